using System.Diagnostics;
using Brisklane.Art;
using Brisklane.Desktop.Cli;
using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>Start-up: the data folder, the services, the scenes, then the window.</summary>
public static class GameHost
{
    /// <summary>The scene used when the game's first scene is not part of this build.</summary>
    public const string FallbackScene = ArtGalleryScene.Name;

    public static int Run(HostOptions options)
    {
        var startup = Stopwatch.StartNew();
        string dataPath;
        try
        {
            dataPath = Path.GetFullPath(options.DataDir ?? DataFolder.DefaultPath());
            Services.DataFolder = new DataFolder(dataPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"The data folder '{options.DataDir ?? DataFolder.DefaultPath()}' cannot be used: {e.Message}");
            Console.Error.WriteLine("Pass a writable folder with --data-dir or set BRISKLANE_DATA_DIR.");
            return HostCommand.ExitFailure;
        }

        // Before anything in the folder is opened: a second copy must leave every file as it is.
        if (!TakeDataFolder(dataPath, out var folderLock, out var lockProblem)) return HostCommand.ExitFailure;
        using var heldLock = folderLock;

        using var log = new HostLog(dataPath);
        // The first line of every run says which build wrote what follows, for a player's bug report.
        log.Info($"Brisklane {BuildVersion.Text} starting ({System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier}, .NET {Environment.Version}); data folder {dataPath}");
        InstallServices(options, dataPath, log);
        if (lockProblem is not null) log.Warning($"The data folder cannot be locked ({lockProblem}); nothing can be saved there while it cannot be written.");
        foreach (var folder in new[] { dataPath, Path.Combine(dataPath, AtlasCache.FolderName) })
            if (Directory.Exists(folder)) AtomicFile.RemoveLeftovers(folder, log);

        // Checked before the window opens, so a content fault is one message and no empty window.
        var contentClock = System.Diagnostics.Stopwatch.StartNew();
        try { Content.ContentLibrary.Load(); }
        catch (Content.ContentException e)
        {
            StartupFailure.Report(e, log);
            return HostCommand.ExitFailure;
        }
        log.Info($"Content read and checked in {contentClock.ElapsedMilliseconds} ms.");

        var world = new World();
        GameBootstrap.RegisterScenes(world);
        var first = options.Scene ?? GameBootstrap.FirstScene;
        if (!world.Scenes.IsRegistered(first))
        {
            if (options.Scene is not null)
            {
                Console.Error.WriteLine($"No scene named '{options.Scene}'. Scenes: {string.Join(", ", world.Scenes.RegisteredNames)}.");
                return HostCommand.ExitBadArguments;
            }
            log.Info($"The first scene '{first}' is not in this build; starting '{FallbackScene}' instead.");
            first = FallbackScene;
        }

        if (options.Bot is { } play && BotPlayCheck.Problem(play, world) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return HostCommand.ExitBadArguments;
        }

        try
        {
            using var game = new BrisklaneGame(world, options, first, log, startup);
            game.Run();
            if (game.BotOutcome is { } outcome) Console.WriteLine(outcome);
            if (options.Profile) Console.WriteLine(game.Profiler.Report());
            return game.BotFailed ? HostCommand.ExitFailure : game.ExitCode;
        }
        catch (Exception e)
        {
            StartupFailure.Report(e, log);
            return HostCommand.ExitFailure;
        }
    }

    /// <summary>
    /// Takes the data folder's lock. False (with the player told why) when another copy holds it. A
    /// lock file that cannot be made at all (a read-only folder) is no reason to stop: nothing can be
    /// written there by any copy, so the game starts unlocked and says why in the log.
    /// </summary>
    private static bool TakeDataFolder(string dataPath, out DataFolderLock? taken, out string? problem)
    {
        problem = null;
        try
        {
            taken = DataFolderLock.TryAcquire(dataPath);
            if (taken is not null) return true;
            Console.Error.WriteLine(DataFolderLock.InUseMessage + ".");
            Console.Error.WriteLine($"Close the other copy first, or start this one with another folder (--data-dir). The folder: {dataPath}");
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            taken = null;
            problem = e.Message;
            return true;
        }
    }

    private static void InstallServices(HostOptions options, string dataPath, HostLog log)
    {
        Services.Log = log;
        Log.DebugEnabled = options.DebugLog;
        Services.Clock = new SystemClock();
        Services.Random = new SeededRandom(options.Seed ?? Environment.TickCount);
        Services.Store = new FileKeyValueStore(Path.Combine(dataPath, "settings.json"), log, Services.Clock, WindowSettings.WithGameRules(SettingsRules.All));
        Services.Web = new HttpWebClient();
        Services.Reachability = new AlwaysReachable();
        Services.Ads = new SponsorBreakAds { Enabled = Services.Store.GetInt(SponsorBreakAds.SettingKey, 1) != 0 };
        Services.Analytics = new FileAnalytics(Path.Combine(dataPath, "analytics.jsonl"));
        Services.Url = new SystemUrlOpener(log);
        Services.Notifications = new RecordingNotifications();
    }
}
