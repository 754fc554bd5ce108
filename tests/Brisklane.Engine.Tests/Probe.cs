namespace Brisklane.Engine.Tests;

/// <summary>A behaviour that writes every hook it receives into a shared journal, and can run or throw on cue.</summary>
internal sealed class Probe : MonoBehaviour
{
    /// <summary>The journal new probes write to (set by each test before it makes any).</summary>
    // Per thread: tests run in parallel, each on its own.
    [ThreadStatic] private static List<string>? journalOfThread;
    public static List<string> CurrentJournal { get => journalOfThread ??= new(); set => journalOfThread = value; }
    public List<string> journal = CurrentJournal;
    public Action<Probe>? onUpdate;
    public string? throwIn;
    public int updates;
    /// <summary>The value <see cref="updates"/> had when Awake ran (builders set it first).</summary>
    public int updatesSeenInAwake = -1;

    private void Note(string hook)
    {
        journal.Add($"{name}.{hook}");
        if (throwIn == hook) throw new InvalidOperationException($"{hook} broke on purpose");
    }

    protected internal override void Awake()
    {
        updatesSeenInAwake = updates;
        Note("Awake");
    }
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update()
    {
        updates++;
        Note("Update");
        onUpdate?.Invoke(this);
    }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");
}

/// <summary>A behaviour with no hooks, for sequences and invokes.</summary>
internal sealed class Host : MonoBehaviour { }
