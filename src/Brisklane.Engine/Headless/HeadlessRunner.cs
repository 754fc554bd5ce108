namespace Brisklane.Engine;

/// <summary>
/// Runs a world without a window: fixed frame steps, seeded random numbers, and scripted
/// pointer input that goes through the same touch path as the mouse does on the desktop.
/// </summary>
public sealed class HeadlessRunner
{
    public const float DefaultStep = 1f / 60f;

    public World World { get; }
    public float StepSeconds { get; }

    public HeadlessRunner(float stepSeconds = DefaultStep, int seed = 1, World? world = null)
    {
        StepSeconds = stepSeconds;
        Services.Random = new SeededRandom(seed);
        World = world ?? new World();
        World.MakeCurrent();
    }

    /// <summary>
    /// Runs one frame in place of stepping the world directly: a window host that lets a scripted
    /// player act in its own frame loop hands each frame over to that loop here.
    /// </summary>
    public Action<float>? FrameStepper { get; init; }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            if (FrameStepper is { } stepper) stepper(StepSeconds);
            else World.Step(StepSeconds);
        }
    }

    /// <summary>Runs frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void RunSeconds(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / StepSeconds - 1e-4f);
        Step(Math.Max(frames, 0));
    }

    /// <summary>Runs until the condition holds or the time runs out; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / StepSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single)
    {
        World.MakeCurrent();
        World.Scenes.LoadScene(name, mode);
    }

    /// <summary>Presses at a design-screen point (one frame).</summary>
    public void PressAt(Vector2 screen)
    {
        World.Input.SetPointer(true, screen);
        Step();
    }

    /// <summary>Moves the held pointer (one frame).</summary>
    public void DragTo(Vector2 screen)
    {
        World.Input.SetPointer(true, screen);
        Step();
    }

    /// <summary>Releases at a point (one frame).</summary>
    public void ReleaseAt(Vector2 screen)
    {
        World.Input.SetPointer(false, screen);
        Step();
    }

    public void TapAt(Vector2 screen)
    {
        PressAt(screen);
        ReleaseAt(screen);
    }

    /// <summary>Taps the middle of a control or a scene object (through its collider or sprite).</summary>
    public void Tap(GameObject target) => TapAt(ScreenPointOf(target));

    public void Tap(Component target) => Tap(target.gameObject);

    public void PressKey(KeyCode key)
    {
        World.Input.PressKey(key);
        Step();
    }

    /// <summary>Where on the design screen an object is: a control's centre, or a scene object's collider centre under the main camera.</summary>
    public static Vector2 ScreenPointOf(GameObject target)
    {
        if (target.transform is RectTransform rt) return rt.ScreenRect.center;
        var cam = Camera.main ?? throw new InvalidOperationException("No main camera to tap scene objects through.");
        var p = target.transform.position;
        var col = target.GetComponent<Collider2D>();
        if (col is not null) p = target.transform.TransformPoint(new Vector3(col.offset, 0));
        var s = cam.WorldToScreenPoint(p);
        return new Vector2(s.X, s.Y);
    }
}
