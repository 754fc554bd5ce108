namespace Brisklane.Engine;

/// <summary>
/// Named parameters (triggers, bools, ints, floats) and states. A state may drive a small
/// procedural motion of the object (see <see cref="StateMotion"/>); a trigger or parameter
/// change moves to the state a rule names, with a short transition.
/// </summary>
public sealed class Animator : Behaviour
{
    // Made with room, which every copy takes, so a parameter first set in play makes nothing.
    private readonly Dictionary<string, bool> bools = new(4);
    private readonly Dictionary<string, int> ints = new(4);
    private readonly Dictionary<string, float> floats = new(4);
    /// <summary>The triggers set and not yet reset: a few at most, so a list (whose room a copy takes from its template) serves as the set.</summary>
    private readonly List<string> triggers = new(8);

    /// <summary>Which state a trigger moves to (trigger name → state name).</summary>
    public Dictionary<string, string> triggerToState = new();
    /// <summary>The motion each state plays.</summary>
    public Dictionary<string, StateMotion> stateMotions = new();
    public string currentState = "Idle";
    public float transitionSeconds = 0.1f;
    public float speed = 1f;
    private float transitionLeft;
    private float stateTime;
    private Vector3 baseLocalPosition;
    private Vector3 baseLocalScale;
    private float baseRotation;
    private bool baseCaptured;

    /// <summary>How many of the latest triggers <see cref="triggerLog"/> keeps at least: an icon pulsed on every serve would grow it all level long.</summary>
    public const int KeptTriggers = 32;

    /// <summary>The latest triggers set, oldest first, at least the last <see cref="KeptTriggers"/> (tests and watchers read it).</summary>
    public readonly List<string> triggerLog = new(2 * KeptTriggers);

    /// <summary>How many triggers were ever set; trigger number n, counted from 0, is <see cref="TriggerNumber"/>(n) while kept.</summary>
    public int TriggersSet { get; private set; }

    /// <summary>The name of the trigger set as number <paramref name="n"/> (counted from 0), or null when it is no longer kept.</summary>
    public string? TriggerNumber(int n)
    {
        int first = TriggersSet - triggerLog.Count;
        return n >= first && n < TriggersSet ? triggerLog[n - first] : null;
    }

    public void SetTrigger(string name)
    {
        if (!triggers.Contains(name)) triggers.Add(name);
        if (triggerLog.Count >= 2 * KeptTriggers) triggerLog.RemoveRange(0, triggerLog.Count - KeptTriggers);
        triggerLog.Add(name);
        TriggersSet++;
        if (triggerToState.TryGetValue(name, out var state)) Play(state);
    }

    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool IsTriggerSet(string name) => triggers.Contains(name);
    public void SetBool(string name, bool v) => bools[name] = v;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetInteger(string name, int v) => ints[name] = v;
    public int GetInteger(string name) => ints.TryGetValue(name, out var v) ? v : 0;
    public void SetFloat(string name, float v) => floats[name] = v;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Moves to a state at once (with the short transition).</summary>
    public void Play(string state)
    {
        if (currentState == state && transitionLeft > 0) return;
        currentState = state;
        stateTime = 0;
        transitionLeft = transitionSeconds;
    }

    public bool IsInTransition(int layer) => layer == 0 && transitionLeft > 0;

    public bool IsInState(string state) => currentState == state;

    protected internal override void Update()
    {
        float dt = Time.deltaTime * speed;
        if (transitionLeft > 0) transitionLeft = MathF.Max(0, transitionLeft - dt);
        stateTime += dt;
        triggers.Clear();
        if (!stateMotions.TryGetValue(currentState, out var motion) || motion.kind == MotionKind.None) return;
        if (!baseCaptured) { baseLocalPosition = transform.localPosition; baseLocalScale = transform.localScale; baseRotation = transform.localEulerAngles.Z; baseCaptured = true; }
        float phase = stateTime * motion.frequency * MathF.PI * 2f;
        switch (motion.kind)
        {
            case MotionKind.Bob:
                transform.localPosition = baseLocalPosition + new Vector3(0, MathF.Abs(MathF.Sin(phase)) * motion.amplitude, 0);
                break;
            case MotionKind.Wobble:
                transform.localEulerAngles = new Vector3(0, 0, baseRotation + MathF.Sin(phase) * motion.amplitude);
                break;
            case MotionKind.Pulse:
                float s = 1f + MathF.Sin(phase) * motion.amplitude;
                transform.localScale = baseLocalScale * s;
                break;
            case MotionKind.Jump:
                float j = MathF.Max(0, MathF.Sin(phase)) * motion.amplitude;
                transform.localPosition = baseLocalPosition + new Vector3(0, j, 0);
                break;
        }
    }

    /// <summary>Puts the object back where its motions started (call before moving it elsewhere).</summary>
    public void RestoreBase()
    {
        if (!baseCaptured) return;
        transform.localPosition = baseLocalPosition;
        transform.localScale = baseLocalScale;
        transform.localEulerAngles = new Vector3(0, 0, baseRotation);
        baseCaptured = false;
    }
}

public enum MotionKind { None, Bob, Wobble, Pulse, Jump }

/// <summary>A procedural motion: kind, amplitude (units, degrees or scale fraction) and frequency (Hz).</summary>
public readonly record struct StateMotion(MotionKind kind, float amplitude = 0.1f, float frequency = 2f);
