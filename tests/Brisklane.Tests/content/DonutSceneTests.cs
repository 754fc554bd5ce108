using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>The donut shop scene as the game builds it from its content, played with taps.</summary>
public class DonutSceneTests : GameTest
{
    private readonly Func<Data> previousAsset;

    public DonutSceneTests()
    {
        previousAsset = DataManager.AssetFactory;
        MyConstants.ResetCrossSceneState();
        ContentLibrary.Install();
        GameBootstrap.RegisterScenes(world);
        world.Build(() => DataManager.Create());
    }

    public override void Dispose()
    {
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousAsset;
        GameManager.isGameFinishOrPause = false;
        base.Dispose();
    }

    private static Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    private void Open(int progress, int fryerLevel = 0, int platesLevel = 0)
    {
        Country.currentLevelNo = progress;
        Country._Stores[0]._StoreItem[0].currentUpgradeLevel = fryerLevel;
        Country._Stores[0]._StoreItem[1].currentUpgradeLevel = platesLevel;
        runner.LoadScene("DonutGP");
        runner.Step(2);
    }

    private GameObject Find(string path)
    {
        GameObject? found = null;
        var parts = path.Split('/');
        foreach (var root in world.Roots())
            if ((found = Descend(root, parts[0])) is not null) break;
        for (var i = 1; found is not null && i < parts.Length; i++)
            found = found.transform.Children.Select(c => c.gameObject).FirstOrDefault(c => c.name == parts[i]);
        return found ?? throw new Xunit.Sdk.XunitException($"No object '{path}' in the donut shop.");
    }

    private static GameObject? Descend(GameObject from, string name)
    {
        if (from.name == name) return from;
        foreach (var child in from.transform.Children)
            if (Descend(child.gameObject, name) is { } f) return f;
        return null;
    }

    [Theory]
    [InlineData(1, 0, 0, new[] { "ringDoughBin", "glazeBowl", "fryer/slot0", "plates/slot0" },
        new[] { "ballDoughBin", "sprinkleJar", "creamBag", "coffeeMachine", "fryer/slot1", "plates/slot1" })]
    [InlineData(7, 2, 1, new[] { "ballDoughBin", "sprinkleJar", "creamBag", "coffeeMachine", "coffeeMachine/cupRack", "fryer/slot2", "plates/slot1" },
        new[] { "plates/slot2", "plates/slot3" })]
    public void Progress_and_upgrades_shape_the_kitchen(int progress, int fryerLevel, int platesLevel, string[] shown, string[] hidden)
    {
        Open(progress, fryerLevel, platesLevel);
        Assert.All(shown, p => Assert.True(Find(p).activeInHierarchy, p + " should be there"));
        Assert.All(hidden, p => Assert.False(Find(p).activeInHierarchy, p + " should not be there yet"));
        Assert.NotNull(EngineObject.FindObjectOfType<UIHandlerGP>());
    }

    [Fact]
    public void A_pink_glazed_ring_is_fried_glazed_and_priced_on_the_first_plate()
    {
        // Level 2 as the hub opens it: its pin's tiers into the level state, then Play on the goal panel.
        LevelInfo pin = null!;
        world.Build(() => pin = new GameObject("Level2").AddComponent<LevelInfo>());
        ContentLibrary.ApplyTo(pin, 2);
        MyConstants.CurrentLevelNo = 2;
        LevelManager.Ensure();
        LevelManager.Instance!.SetInfo(pin);
        Open(progress: 2);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        runner.RunSeconds(1.2f);

        runner.Tap(Find("ringDoughBin"));
        runner.RunSeconds(5.5f); // the fryer's first level fries in 5 s
        var ring = EngineObject.FindObjectOfType<CookingIngredient>()!;
        runner.Tap(ring.gameObject);
        runner.Step();
        runner.Tap(Find("glazeBowl"));
        runner.Step();

        var plate = Find("plates/slot0").GetComponent<HolderInfo>()!;
        Assert.Equal((1002, 6, "ring"), (plate.c_id, plate.totalCost, plate.occupiedBy));
    }
}
