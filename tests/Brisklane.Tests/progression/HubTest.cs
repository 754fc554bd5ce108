using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>
/// The hub built from the game's content over a fresh save, with the kitchens and the menu as empty
/// scenes. Level 1 counts as done unless a test says otherwise, so the hub does not start level 1 by itself,
/// and the daily panel counts as seen on the test's day.
/// </summary>
public abstract class HubTest : GameTest
{
    private readonly Func<Data> previousFactory;
    protected readonly List<string> loadingStarted = new();
    private readonly Action<string> recordLoading;

    /// <param name="unbuilt">Kitchen scenes left unregistered, as for a kitchen still being built.</param>
    protected HubTest(params string[] unbuilt)
    {
        previousFactory = DataManager.AssetFactory;
        clock.UtcNow = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        ContentLibrary.Install();
        GameBootstrap.RegisterScenes(world);
        foreach (var n in new[] { "DonutGP", "BurgerGP", "BreakfastGP", "SteakGP", StringsManager.mainmenuScene }.Except(unbuilt))
            world.Scenes.Register(n, _ => new GameObject("Camera").AddComponent<Camera>());
        foreach (var n in unbuilt) world.Scenes.Unregister(n);
        world.Build(() => DataManager.Create());
        MyUtils.SetBool(StringsManager.Level1Done, true);
        // The daily panel was seen today, so it does not come up by itself over what a test opens.
        Services.Store.SetString(DailyRewardsInterface.OfferedOnKey, "2026-05-01");
        recordLoading = loadingStarted.Add;
        ChangeScene.OnLoadingStarted += recordLoading;
    }

    protected Data data => DataManager.Instance!._Data;
    protected MyUserStats stats => data._MyUserStats;
    protected Country country => data._Worlds._Countries[0];
    protected UIHandlerSelection hub => UIHandlerSelection.Instance!;

    /// <summary>Marks levels 1 to <paramref name="done"/> as beaten at the given tiers and unlocks the next.</summary>
    protected void Progress(int currentLevelNo, Func<int, int>? tierOf = null)
    {
        country.CurrentLevelNo = currentLevelNo;
        if (tierOf is null) return;
        for (int l = 1; l <= country._Levels.Count; l++) country._Levels[l - 1].CurrentTierLevel = tierOf(l);
    }

    /// <summary>A kill and a new start: every object goes, and the data is read back from the save file.</summary>
    protected void Restart()
    {
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        GameSession.StartAfresh();
        world.Build(() => DataManager.Create());
    }

    /// <summary>Loads the hub and lets its objects start.</summary>
    protected void OpenHub(int frames = 2)
    {
        runner.LoadScene(StringsManager.selectionScene);
        runner.Step(frames);
    }

    protected static GameObject Find(string path) =>
        TutorialManager.instance?.FindByPath(path) ?? GameObject.Find(path) ?? throw new InvalidOperationException($"No object '{path}'.");

    protected static bool Shown(GameObject? popup) => UIHandlerSelection.IsShown(popup);

    protected IEnumerable<string> Problems => log.Lines.Where(l => l.level != LogLevel.Info).Select(l => l.message);

    public override void Dispose()
    {
        ChangeScene.OnLoadingStarted -= recordLoading;
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousFactory;
        Time.timeScale = 1f;
        base.Dispose();
    }
}
