using Brisklane.Engine;
namespace Brisklane.Tests.Progression;

/// <summary>A built kitchen's sign opens once the levels before it are done, and its pin, card and store page lead into it.</summary>
public class KitchenSignTests : HubTest
{
    /// <summary>The burger grill after level 10, the breakfast diner after level 40.</summary>
    public static TheoryData<int, int, string> Kitchens => new() { { 1, 11, "BurgerGP" }, { 2, 41, "BreakfastGP" } };

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void After_the_levels_before_it_the_sign_opens_and_its_first_level_plays_in_its_kitchen(int sign, int firstLevel, string scene)
    {
        Progress(firstLevel, l => l < firstLevel ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);   // the duel lesson that follows a duel level is not what these taps are about
        OpenHub();
        var kitchen = hub.kitchenSigns[sign];

        Assert.True(kitchen.buildingGO!.activeSelf);
        Assert.False(kitchen.underConstructionGO!.activeSelf);
        Assert.True(hub.levelPins[firstLevel - 1].gameObject.activeInHierarchy);

        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        runner.Tap(hub.storePages[sign].tab!);
        runner.Step(2);
        Assert.True(hub.storePages[sign].page!.activeSelf);
        hub.CloseStore();
        runner.RunSeconds(1.5f);

        runner.Tap(hub.levelPins[firstLevel - 1]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup));
        hub.PlayClicked();
        runner.RunSeconds(1);
        Assert.Equal(new[] { scene }, loadingStarted);
    }

    [Theory]
    [MemberData(nameof(Kitchens))]
    public void Before_that_the_sign_stays_shut(int sign, int firstLevel, string scene)
    {
        _ = scene;
        Progress(firstLevel - 1, l => l < firstLevel - 1 ? 1 : 0);
        OpenHub();
        Assert.False(hub.kitchenSigns[sign].buildingGO!.activeSelf);
        Assert.False(hub.levelPins[firstLevel - 1].gameObject.activeInHierarchy);
    }
}
