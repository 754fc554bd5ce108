using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>
/// One run of the game as a process would hold it: a world started from the splash over a data
/// folder that outlives it. <see cref="Kill"/> throws the world away as a crash would; the next
/// process starts again from what the disk holds.
/// </summary>
/// <remarks>
/// The game's cross-scene values and events belong to its world, so the next start, a new world,
/// inherits nothing of the dead one. A kill still destroys the dead world's objects, so its save
/// file and its flush thread let go of the folder; destroying runs their teardown hooks, which a
/// crash would not, and anything those hooks write is undone by putting back the files as they
/// were at the moment of the kill.
/// </remarks>
public sealed class GameProcess
{
    public const float StepSeconds = 1f / 60f;

    public HeadlessRunner Runner { get; private set; } = null!;
    public World World => Runner.World;
    public ManualClock Clock { get; }
    public MemoryLog Log { get; }
    public string DataFolder { get; }
    public int Starts { get; private set; }
    private readonly int seed;

    public GameProcess(string dataFolder, int seed, ManualClock clock)
    {
        DataFolder = dataFolder;
        this.seed = seed;
        Clock = clock;
        Log = new MemoryLog();
    }

    public static string SettingsPath(string folder) => Path.Combine(folder, "settings.json");
    public static string SavePath(string folder) => Path.Combine(folder, "GameData.dat");

    /// <summary>Starts the game from the splash, with the services a desktop start installs (a file-backed store, the explorer's clock).</summary>
    public void Start()
    {
        Services.ResetToDefaults(DataFolder, seed + Starts * 7919);
        Services.Log = Log;
        Services.Clock = Clock;
        Services.Store = new FileKeyValueStore(SettingsPath(DataFolder), Log, Clock, SettingsRules.All);
        AudioSource.Output = new RecordingAudioOutput { Available = false };
        Runner = new HeadlessRunner(StepSeconds, seed + Starts * 7919);
        GameBootstrap.Start(World);
        Starts++;
    }

    /// <summary>What the disk holds now: the save and the settings, byte for byte (null where there is no file).</summary>
    public DiskImage ReadDisk() => DiskImage.Read(DataFolder);

    /// <summary>Throws the world away mid-frame; returns what was on the disk at that moment.</summary>
    public DiskImage Kill()
    {
        var disk = ReadDisk();
        foreach (var root in World.Roots().ToList()) EngineObject.DestroyImmediate(root);
        disk.WriteBack(DataFolder);
        return disk;
    }

    /// <summary>Runs frames; the wall clock moves with them, as it does for a player.</summary>
    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
        {
            Clock.Advance(TimeSpan.FromSeconds(StepSeconds));
            Runner.Step();
        }
    }
}

/// <summary>The files of a data folder that the game reads back at start.</summary>
public sealed record DiskImage(byte[]? Save, byte[]? Backup, byte[]? Settings)
{
    public static DiskImage Read(string folder) => new(ReadOrNull(GameProcess.SavePath(folder)),
        ReadOrNull(GameProcess.SavePath(folder) + WriteThroughFile.BackupSuffix), ReadOrNull(GameProcess.SettingsPath(folder)));

    private static byte[]? ReadOrNull(string path) => File.Exists(path) ? File.ReadAllBytes(path) : null;

    public void WriteBack(string folder)
    {
        Put(GameProcess.SavePath(folder), Save);
        Put(GameProcess.SavePath(folder) + WriteThroughFile.BackupSuffix, Backup);
        Put(GameProcess.SettingsPath(folder), Settings);
    }

    private static void Put(string path, byte[]? bytes)
    {
        if (bytes is null) { if (File.Exists(path)) File.Delete(path); }
        else File.WriteAllBytes(path, bytes);
    }
}
