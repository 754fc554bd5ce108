namespace Brisklane.Engine;

/// <summary>
/// The one registry of platform services. Every entry starts as a harmless in-memory or offline
/// stand-in; the desktop host puts in what it needs before the first scene loads. A thread that
/// calls <see cref="ResetToDefaults"/> (a test, a game of a sweep running on a thread) gets a set of
/// its own, so games side by side in one process never share a store, a clock or a random source;
/// other threads share the host's set. Work a game hands to another thread takes the services it
/// needs along when it is made, never reads them there.
/// </summary>
public static class Services
{
    private sealed class Set(ILog log, IClock clock, IRandomSource random, IDataFolder dataFolder)
    {
        public ILog Log = log;
        public IClock Clock = clock;
        public IRandomSource Random = random;
        public IKeyValueStore Store = new MemoryKeyValueStore();
        public IDataFolder DataFolder = dataFolder;
        public IWebClient Web = new OfflineWebClient();
        public IReachability Reachability = new AlwaysReachable();
        public IAdvertising Ads = new NoAdvertising();
        public IAnalytics Analytics = new MemoryAnalytics();
        public INotifications Notifications = new RecordingNotifications();
        public IUrlOpener Url = new RecordingUrlOpener();
        public IAudioOutput Audio = new RecordingAudioOutput();
        public bool DebugLog;
    }

    private static readonly Set host = new(new ConsoleLog(), new SystemClock(), new SeededRandom(1),
        new DataFolder(Path.Combine(Path.GetTempPath(), "brisklane-default")));
    [ThreadStatic] private static Set? ownOfThread;

    private static Set Active => ownOfThread ?? host;

    public static ILog Log { get => Active.Log; set => Active.Log = value; }
    public static IClock Clock { get => Active.Clock; set => Active.Clock = value; }
    public static IRandomSource Random { get => Active.Random; set => Active.Random = value; }
    public static IKeyValueStore Store { get => Active.Store; set => Active.Store = value; }
    public static IDataFolder DataFolder { get => Active.DataFolder; set => Active.DataFolder = value; }
    public static IWebClient Web { get => Active.Web; set => Active.Web = value; }
    public static IReachability Reachability { get => Active.Reachability; set => Active.Reachability = value; }
    public static IAdvertising Ads { get => Active.Ads; set => Active.Ads = value; }
    public static IAnalytics Analytics { get => Active.Analytics; set => Active.Analytics = value; }
    public static INotifications Notifications { get => Active.Notifications; set => Active.Notifications = value; }
    public static IUrlOpener Url { get => Active.Url; set => Active.Url = value; }
    public static IAudioOutput Audio { get => Active.Audio; set => Active.Audio = value; }
    /// <summary>Whether debug lines are written.</summary>
    public static bool DebugLog { get => Active.DebugLog; set => Active.DebugLog = value; }

    /// <summary>Gives this thread a set of its own with in-memory stand-ins everywhere (tests call this between cases).</summary>
    public static void ResetToDefaults(string dataFolder, int seed = 1)
    {
        ownOfThread = new Set(new MemoryLog(), new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc)),
            new SeededRandom(seed), new DataFolder(dataFolder));
    }
}
