using Brisklane.Engine;
namespace Brisklane.Tests.Progression;

/// <summary>With the burger grill's scene built, its sign opens after level 10 and its pins, card and store page lead into it.</summary>
public class BurgerSignTests : HubTest
{
    private NewCategoryUnlock burger => hub.kitchenSigns[1];

    [Fact]
    public void After_level_10_the_burger_sign_opens_and_level_11_plays_in_the_burger_grill()
    {
        Progress(11, l => l <= 10 ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);   // the duel lesson that follows level 10 is not what these taps are about
        OpenHub();

        Assert.True(burger.buildingGO!.activeSelf);
        Assert.False(burger.underConstructionGO!.activeSelf);
        Assert.True(hub.levelPins[10].gameObject.activeInHierarchy);

        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        runner.Tap(hub.storePages[1].tab!);
        runner.Step(2);
        Assert.True(hub.storePages[1].page!.activeSelf);
        hub.CloseStore();
        runner.RunSeconds(1.5f);

        runner.Tap(hub.levelPins[10]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup));
        hub.PlayClicked();
        runner.RunSeconds(1);
        Assert.Equal(new[] { "BurgerGP" }, loadingStarted);
    }

    [Fact]
    public void Before_level_11_the_burger_sign_stays_shut()
    {
        Progress(10, l => l <= 9 ? 1 : 0);
        OpenHub();
        Assert.False(burger.buildingGO!.activeSelf);
        Assert.False(hub.levelPins[10].gameObject.activeInHierarchy);
    }
}
