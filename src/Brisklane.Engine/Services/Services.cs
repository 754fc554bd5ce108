namespace Brisklane.Engine;

/// <summary>
/// The one registry of platform services. Every entry starts as a harmless in-memory or offline
/// stand-in; the desktop host and the tests put in what they need before the first scene loads.
/// </summary>
public static class Services
{
    public static ILog Log { get; set; } = new ConsoleLog();
    public static IClock Clock { get; set; } = new SystemClock();
    public static IRandomSource Random { get; set; } = new SeededRandom(1);
    public static IKeyValueStore Store { get; set; } = new MemoryKeyValueStore();
    public static IDataFolder DataFolder { get; set; } = new DataFolder(Path.Combine(Path.GetTempPath(), "brisklane-default"));
    public static IWebClient Web { get; set; } = new OfflineWebClient();
    public static IReachability Reachability { get; set; } = new AlwaysReachable();
    public static IAdvertising Ads { get; set; } = new NoAdvertising();
    public static IAnalytics Analytics { get; set; } = new MemoryAnalytics();
    public static INotifications Notifications { get; set; } = new RecordingNotifications();
    public static IUrlOpener Url { get; set; } = new RecordingUrlOpener();

    /// <summary>Puts in-memory stand-ins everywhere (tests call this between cases).</summary>
    public static void ResetToDefaults(string dataFolder, int seed = 1)
    {
        Log = new MemoryLog();
        Clock = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc));
        Random = new SeededRandom(seed);
        Store = new MemoryKeyValueStore();
        DataFolder = new DataFolder(dataFolder);
        Web = new OfflineWebClient();
        Reachability = new AlwaysReachable();
        Ads = new NoAdvertising();
        Analytics = new MemoryAnalytics();
        Notifications = new RecordingNotifications();
        Url = new RecordingUrlOpener();
    }
}
