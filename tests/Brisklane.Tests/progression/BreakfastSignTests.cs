/*
 * Checks the breakfast diner's gate on the hub from both sides of level 40. Each test saves its
 * progress first and then opens the hub, which goes by it to decide whether the sign and the level
 * 41 pin show. The open case goes on through the store tab and the pin's card to the scene load.
 */
namespace Brisklane.Tests.Progression;

/// <summary>With the breakfast diner's scene built, its sign opens after level 40 and its pin, card and store page lead into it.</summary>
public class BreakfastSignTests : HubTest
{
    private NewCategoryUnlock diner => hub.kitchenSigns[2];

    [Fact]
    public void After_level_40_the_diner_sign_opens_and_level_41_plays_in_the_diner()
    {
        Progress(41, l => l <= 40 ? 1 : 0);
        OpenHub();

        Assert.True(diner.buildingGO!.activeSelf);
        Assert.False(diner.underConstructionGO!.activeSelf);
        // Pins count from zero, so index 40 is level 41.
        Assert.True(hub.levelPins[40].gameObject.activeInHierarchy);

        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        runner.Tap(hub.storePages[2].tab!);
        runner.Step(2);
        Assert.True(hub.storePages[2].page!.activeSelf);
        hub.CloseStore();
        runner.RunSeconds(1.5f);

        runner.Tap(hub.levelPins[40]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup));
        hub.PlayClicked();
        runner.RunSeconds(1);
        Assert.Equal(new[] { "BreakfastGP" }, loadingStarted);
    }

    [Fact]
    public void Before_level_41_the_diner_sign_stays_shut()
    {
        Progress(40, l => l <= 39 ? 1 : 0);
        OpenHub();
        Assert.False(diner.buildingGO!.activeSelf);
        Assert.False(hub.levelPins[40].gameObject.activeInHierarchy);
    }
}
