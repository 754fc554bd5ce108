using Brisklane.Content;
using Brisklane.Engine;
namespace Brisklane.Tests.Progression;

/// <summary>With a kitchen's scene built, its sign opens once the kitchen before it is done, and its pins, card and store page lead into it.</summary>
public class KitchenSignTests : HubTest
{
    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void After_the_kitchen_before_it_the_sign_opens_and_its_first_level_plays_in_its_kitchen(int k)
    {
        var kitchen = ContentLibrary.Load().Kitchen(k);
        int first = kitchen.FirstLevel;
        Progress(first, l => l < first ? 1 : 0);
        Services.Store.SetInt("tut_hub_versus", 1);   // the duel lesson that follows level 10 is not what these taps are about
        OpenHub();
        var sign = hub.kitchenSigns[k - 1];

        Assert.True(sign.buildingGO!.activeSelf);
        Assert.False(sign.underConstructionGO!.activeSelf);
        Assert.True(hub.levelPins[first - 1].gameObject.activeInHierarchy);

        hub.StoreButtonClicked();
        runner.RunSeconds(1);
        runner.Tap(hub.storePages[k - 1].tab!);
        runner.Step(2);
        Assert.True(hub.storePages[k - 1].page!.activeSelf);
        hub.CloseStore();
        runner.RunSeconds(1.5f);

        runner.Tap(hub.levelPins[first - 1]);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.targetPopup));
        hub.PlayClicked();
        runner.RunSeconds(1);
        Assert.Equal(new[] { kitchen.Scene }, loadingStarted);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Before_its_first_level_the_sign_stays_shut(int k)
    {
        int first = ContentLibrary.Load().Kitchen(k).FirstLevel;
        Progress(first - 1, l => l < first - 1 ? 1 : 0);
        OpenHub();
        Assert.False(hub.kitchenSigns[k - 1].buildingGO!.activeSelf);
        Assert.False(hub.levelPins[first - 1].gameObject.activeInHierarchy);
    }
}
