using Brisklane.Engine;

namespace Brisklane;

/// <summary>Start-up shared by the desktop host, the simulator and the tests.</summary>
public static class GameBootstrap
{
    public const string FirstScene = "Splash";

    /// <summary>Raised when the player asks to quit (the main menu's quit); the host closes the window.</summary>
    public static event Action? OnQuitRequested { add => onQuitRequestedHandlers.Ref += value; remove => onQuitRequestedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onQuitRequestedHandlers = new();

    /// <summary>Asks the host to quit.</summary>
    public static void RequestQuit() => onQuitRequestedHandlers.Value?.Invoke();

    /// <summary>The drawing layers of every scene, back to front.</summary>
    public static readonly string[] SortingLayerNames =
    {
        "Background", "Default", "Kitchen",
        // Customers stand behind the counter: those on the four ways out behind those walking in,
        // and both behind the seated ones.
        "CustomerExitLayer1", "CustomerExitLayer2", "CustomerExitLayer3", "CustomerExitLayer4", "CustomerBackLayer", "CustomerFrontLayer",
        "Stations", "Food", "Customers", "Bubbles", "Effects", "Overlay",
    };

    // Once per process: every world-local value of the game declared at start, so a scene's load can
    // make its place in the world ahead of play (see SceneSetup).
    private static readonly Lazy<bool> localsDeclared = new(() =>
    {
        World.DeclareLocalsOf(typeof(GameBootstrap).Assembly);
        return true;
    });

    /// <summary>Sets the sorting layers and registers every scene builder with the world.</summary>
    public static void RegisterScenes(World world)
    {
        SortingLayers.Set(SortingLayerNames);
        _ = localsDeclared.Value;
        var builders = typeof(GameBootstrap).Assembly.GetTypes()
            .Where(t => typeof(ISceneBuilder).IsAssignableFrom(t) && !t.IsAbstract && !t.IsInterface && t.GetConstructor(Type.EmptyTypes) is not null)
            .Select(t => (ISceneBuilder)Activator.CreateInstance(t)!)
            .ToList();
        builders.AddRange(PlainKitchens(Content.ContentLibrary.Load(), builders));
        builders.Sort((a, b) => string.CompareOrdinal(a.SceneName, b.SceneName));
        foreach (var b in builders) world.Scenes.Register(b.SceneName, b.Build);
        // Every kitchen has the opponent's copy of it for versus matches.
        OpponentSceneBuilder.RegisterAll(world, builders);
        world.Scenes.sceneLoaded -= SceneSetup.OnSceneLoaded;
        world.Scenes.sceneLoaded += SceneSetup.OnSceneLoaded;
        world.Scenes.sceneLoaded -= PlayerSettings.OnSceneLoaded;
        world.Scenes.sceneLoaded += PlayerSettings.OnSceneLoaded;
    }

    /// <summary>
    /// A plain room for every kitchen of the content whose own builder (its painter) the game does not
    /// have, unless it is marked coming soon: such a kitchen stays closed until its scene is built.
    /// </summary>
    private static List<ISceneBuilder> PlainKitchens(Content.GameContent content, List<ISceneBuilder> builders)
    {
        var painted = builders.OfType<Content.KitchenSceneBuilder>().Select(b => b.KitchenKind).ToHashSet();
        return content.Kitchens.Where(k => !k.ComingSoon && !painted.Contains(k.Kitchen)).Select(k => (ISceneBuilder)new Content.PlainKitchenSceneBuilder(k.Kitchen)).ToList();
    }

    /// <summary>Levels whose kitchen has no scene yet are logged; the map keeps such kitchens closed.</summary>
    private static void ReportLevelsWithoutScene(Content.GameContent content, World world)
    {
        foreach (var (f, comingSoon) in Content.ContentSceneCheck.LevelsWithoutScene(content, world.Scenes.IsRegistered))
        {
            string line = $"{f.File}, {f.Entry}: {f.Fault}" + (comingSoon ? " (kitchen coming soon)" : "");
            if (comingSoon) Log.Info(line);
            else Log.Error(line);
        }
    }

    /// <summary>Checks the content (a fault stops the start with its message), registers the scenes and loads the first one (or the one asked for).</summary>
    public static void Start(World world, string? sceneName = null)
    {
        Content.ContentLibrary.Install();
        DeploymentSettings.Load(Services.Store);
        RegisterScenes(world);
        ReportLevelsWithoutScene(Content.ContentLibrary.Load(), world);
        var first = sceneName ?? FirstScene;
        if (!world.Scenes.IsRegistered(first))
            throw new ArgumentException($"No scene named '{first}'. Scenes: {string.Join(", ", world.Scenes.RegisteredNames)}.");
        world.Scenes.LoadScene(first);
    }
}
