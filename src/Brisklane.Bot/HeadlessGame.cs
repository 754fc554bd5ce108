using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>How the kitchen's equipment is bought before a level is played.</summary>
public enum UpgradeState
{
    /// <summary>Everything at its first level, as on a fresh game.</summary>
    None,
    /// <summary>What a player who has spent about what the kitchen paid so far would own (see <see cref="HeadlessGame.ExpectedUpgradeLevel"/>).</summary>
    Expected,
    /// <summary>Every item at its last level.</summary>
    Max,
}

/// <summary>
/// The whole game without a window, set up once for the tests, the simulator and the benchmarks:
/// in-memory services over a temporary data folder, silent audio, the content installed, the
/// scenes registered and the game data created before any kitchen is loaded. <see cref="StartLevel"/>
/// then opens one tier of a level in its kitchen as the hub would, skipping the loading screen.
/// The engine has one current world, so one game runs per process at a time.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Frames per simulated second; the bot's taps and the tap window of a plate stay well above one frame.</summary>
    public const float DefaultStepSeconds = 1f / 60f;

    private readonly bool ownsDataFolder;
    /// <summary>The game's claim on its folder, as the desktop game takes it: parallel runs each need their own folder. None when joining a window that already holds it.</summary>
    private readonly DataFolderLock? folderLock;
    private readonly Func<Data>? previousAsset;

    public HeadlessRunner Runner { get; }
    public string DataFolder { get; }
    public int Seed { get; }
    public World World => Runner.World;

    public HeadlessGame(int seed = 1, float stepSeconds = DefaultStepSeconds, string? dataFolder = null)
    {
        Seed = seed;
        ownsDataFolder = dataFolder is null;
        DataFolder = dataFolder ?? Path.Combine(ScratchRoot(), "brisklane-headless", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataFolder);
        folderLock = DataFolderLock.Acquire(DataFolder);
        Services.ResetToDefaults(DataFolder, seed);
        AudioSource.Output = new RecordingAudioOutput { Available = false };
        Runner = new HeadlessRunner(stepSeconds, seed);
        previousAsset = DataManager.AssetFactory;
        ContentLibrary.Install();
        GameBootstrap.RegisterScenes(World);
        // The kitchen builder looks for the data manager; it must exist before the kitchen is loaded.
        World.Build(() => DataManager.Create());
    }

    /// <summary>
    /// Joins a game that already runs in <paramref name="runner"/>'s world with its own services (a
    /// window that lets the bot play): the content is installed, the scenes registered and the game
    /// data started if they are not yet; nothing is reset and the data folder is left as it is.
    /// </summary>
    public HeadlessGame(HeadlessRunner runner, string dataFolder, int seed)
    {
        Seed = seed;
        DataFolder = dataFolder;
        Runner = runner;
        ContentLibrary.Install();
        GameBootstrap.RegisterScenes(World);
        World.Build(() => DataManager.Create());
    }

    public Data Data => (DataManager.Instance ?? throw new InvalidOperationException("The game data is not running."))._Data;
    public LevelManager Level => LevelManager.Instance ?? throw new InvalidOperationException("No level has been started.");

    /// <summary>Marks every tutorial of every scene as seen, so no lesson holds the kitchen back.</summary>
    public void MarkTutorialsFinished()
    {
        foreach (var scene in ContentLibrary.Load().Tutorials.Scenes)
            foreach (var seq in scene.Sequences)
                if (seq.PlayerPrefKey.Length > 0) Services.Store.SetInt(seq.PlayerPrefKey, 1);
    }

    /// <summary>Takes away the extension offers (extra time, extra customers, second chance), so a tier ends at its first end event.</summary>
    public void RemoveExtensionOffers()
    {
        var stats = Data._MyUserStats;
        stats.Add3CustomersBoostCount = 0;
        stats.Add30SecondsBoostCount = 0;
        stats.SecondChanceBoostCount = 0;
    }

    /// <summary>Sets the upgrade level of every store item of the level's kitchen.</summary>
    public void ApplyUpgrades(int level, UpgradeState state)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.KitchenOfLevel(level);
        var ladders = content.Stores[kitchen.Kitchen - 1].Items;
        var items = Data._Worlds._Countries[0]._Stores[kitchen.Kitchen - 1]._StoreItem;
        for (int i = 0; i < items.Count && i < ladders.Count; i++)
        {
            int top = ladders[i].Upgrade.Count - 1;
            items[i].CurrentUpgradeLevel = state switch
            {
                UpgradeState.Max => top,
                UpgradeState.Expected => ExpectedUpgradeLevel(kitchen, ladders[i], level),
                _ => 0,
            };
        }
    }

    /// <summary>
    /// The upgrade level a player has bought by <paramref name="level"/>: the kitchen's store costs
    /// about what all of its tiers pay, so an item climbs its ladder in step with the levels played
    /// since it opened, reaching its top one level before the kitchen's finale.
    /// </summary>
    public static int ExpectedUpgradeLevel(KitchenContent kitchen, StoreItemContent item, int level)
    {
        int top = item.Upgrade.Count - 1;
        int opened = Math.Max(item.UnlockInLevel, kitchen.FirstLevel);
        int span = Math.Max(1, kitchen.LastLevel - 1 - opened);
        if (level <= opened) return 0;
        return Math.Clamp((int)MathF.Round(top * (float)(level - opened) / span), 0, top);
    }

    /// <summary>
    /// Opens <paramref name="tier"/> (0 bronze, 1 silver, 2 golden) of <paramref name="level"/> as the
    /// hub would: the level is the highest unlocked one, its pin loads the tier into the level state,
    /// and the kitchen scene is loaded. The goal panel is left for the player to close.
    /// </summary>
    public void StartLevel(int level, int tier, Action<LevelManager>? armBoosts = null)
    {
        CheckLevel(level, tier);
        var content = ContentLibrary.Load();
        var kitchen = content.KitchenOfLevel(level);
        if (!World.Scenes.IsRegistered(kitchen.Scene))
            throw new InvalidOperationException($"The kitchen of level {level} (\"{kitchen.Scene}\") has no scene yet.");

        var country = Data._Worlds._Countries[0];
        country.CurrentLevelNo = Math.Max(country.CurrentLevelNo, level);
        country._Levels[level - 1].CurrentTierLevel = tier;
        LevelInfo pin = null!;
        World.Build(() => pin = new GameObject("Level pin " + level).AddComponent<LevelInfo>());
        ContentLibrary.ApplyTo(pin, level);
        MyConstants.CurrentLevelNo = level;
        MyConstants.CurrentPlayedLevel = level;
        var lm = LevelManager.Ensure();
        lm.SetInfo(pin);
        if (lm.refusedLevelMessage is not null) throw new InvalidOperationException(lm.refusedLevelMessage);
        // The boosts ticked on the level panel, armed after the level is loaded as the hub's Play does.
        armBoosts?.Invoke(lm);
        EngineObject.Destroy(pin.gameObject);
        Runner.LoadScene(kitchen.Scene);
        Runner.Step(2);
    }

    /// <summary>Throws a clear error for a level or tier the content does not have.</summary>
    public static void CheckLevel(int level, int tier)
    {
        var content = ContentLibrary.Load();
        if (level < 1 || level > content.Levels.Count)
            throw new ArgumentOutOfRangeException(nameof(level), level, $"Levels run from 1 to {content.Levels.Count}.");
        if (tier < 0 || tier >= content.Level(level).Tiers.Count)
            throw new ArgumentOutOfRangeException(nameof(tier), tier, "Tiers are 0 (bronze), 1 (silver) and 2 (golden).");
    }

    /// <summary>The goal panel's play button, while it waits for the player.</summary>
    public static GameObject? GoalPlayButton()
    {
        var ui = UIHandlerGP.Instance;
        var button = ui.Exists() ? ui.goalPlayButton : null;
        return button.Exists() && button!.activeInHierarchy ? button : null;
    }

    /// <summary>
    /// Where throw-away data folders go: memory-backed storage when the system has it (every
    /// write-through of the save file is flushed to disk, which dominates a simulated level on a
    /// real disk), else the temporary folder.
    /// </summary>
    public static string ScratchRoot() =>
        OperatingSystem.IsLinux() && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();

    public void Dispose()
    {
        if (World.HasCurrent)
            foreach (var root in World.Roots().ToList()) EngineObject.DestroyImmediate(root);
        if (previousAsset is not null) DataManager.AssetFactory = previousAsset;
        folderLock?.Dispose();
        if (ownsDataFolder)
            try { Directory.Delete(DataFolder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
