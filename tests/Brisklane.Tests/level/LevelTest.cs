using Brisklane.Engine;
using Brisklane.Tests.data;

namespace Brisklane.Tests.level;

/// <summary>
/// A kitchen with the gameplay overlay, the data tree of the small test asset, and helpers to set a
/// level up from its level button and play it the way a player does.
/// </summary>
public abstract class LevelTest : GameTest
{
    protected const string Kitchen = "DonutGP";
    private readonly Func<Data> previousFactory;
    protected GameplayHud? hud;

    protected LevelTest(int seed = 1) : base(seed)
    {
        previousFactory = DataManager.AssetFactory;
        DataManager.AssetFactory = () => TestAsset.Build();
        GameManager.isGameFinishOrPause = false;
        UIHandlerGP.attemptNumber = 0;
        // The overlay's pictures (the flying boosts) draw on the game's layers, whatever ran before.
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        world.Scenes.Register(Kitchen, s => hud = GameplayHudBuilder.Build(s, 1));
        world.Scenes.Register("SelectionScreen", _ => { });
        DataManager.Create();
        LevelManager.Ensure();
        // No offers in store unless a test gives some; a full energy bar.
        stats.Add30SecondsBoostCount = 0;
        stats.Add3CustomersBoostCount = 0;
        stats.SecondChanceBoostCount = 0;
        stats.Energy = MyConstants.MaxEnergyCount;
    }

    protected LevelManager lm => LevelManager.Instance!;
    protected UIHandlerGP ui => hud!.ui;
    protected Data data => DataManager.Instance!._Data;
    protected MyUserStats stats => data._MyUserStats;
    protected Country country => data._Worlds._Countries[0];

    protected static LevelInfo.Tiers Tier(string kind = "coins", int goal = 100, string type = "Timer", int countDown = 60,
        string? rule = null, bool timer = false, bool commentCard = false) => new()
        {
            coins = kind == "coins", likes = kind == "likes", dish = kind == "dish",
            goal = goal, type = type == "Timer" ? LevelInfo.Tiers.Type.Timer : LevelInfo.Tiers.Type.Customer, countDown = countDown,
            dontBurn = rule == "dontBurn", dontTrash = rule == "dontTrash", dontLooseCustomer = rule == "dontLooseCustomer",
            timer = timer, commentCard = commentCard,
        };

    /// <summary>A level button for level <paramref name="id"/> whose three tiers are all <paramref name="tier"/> unless given.</summary>
    protected LevelInfo Button(int id, params LevelInfo.Tiers[] tiers)
    {
        LevelInfo info = null!;
        world.Build(() => info = new GameObject("Level" + id).AddComponent<LevelInfo>());
        info.id = id;
        info.kitchen = LevelInfo.Kitchen.DonutGP;
        info._Tiers = tiers.Length == 1 ? new[] { tiers[0], tiers[0], tiers[0] } : tiers;
        return info;
    }

    /// <summary>Opens the level's panel (as the hub does), loads the kitchen and lets the overlay start.</summary>
    protected void Open(LevelInfo info)
    {
        MyConstants.CurrentLevelNo = info.id;
        if (country.CurrentLevelNo < info.id) country.CurrentLevelNo = info.id;
        lm.SetInfo(info);
        runner.LoadScene(Kitchen);
        runner.Step(2);
    }

    /// <summary>Opens the level and taps Play on its goal panel.</summary>
    protected void Play(LevelInfo info)
    {
        Open(info);
        runner.Tap(ui.goalPlayButton!);
        runner.RunSeconds(1.2f); // the goal panel shrinks away
    }

    protected void Play(int id, LevelInfo.Tiers tier) => Play(Button(id, tier));

    /// <summary>Counts how the level ended: each raise of the level-end result.</summary>
    protected readonly List<bool> results = new();

    protected void Listen() => LevelManager.OnLevelComplete += Record;
    private void Record(bool ok) => results.Add(ok);

    public override void Dispose()
    {
        LevelManager.OnLevelComplete -= Record;
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousFactory;
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
        base.Dispose();
    }
}
