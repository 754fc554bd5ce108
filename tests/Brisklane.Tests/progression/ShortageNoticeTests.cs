using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>A notice of too few coins, gems or furnish coins opens over the screen that asked for it, where the player sees it.</summary>
public sealed class ShortageNoticeTests : HubTest
{
    public ShortageNoticeTests()
    {
        stats.FirstAIWon = true;
        Services.Store.SetInt("tut_hub_decorate", 1);
    }

    private void Tap(string path)
    {
        runner.Tap(Find(path));
        runner.RunSeconds(0.8f);
    }

    /// <summary>What is drawn on top in the middle of the notice belongs to the notice.</summary>
    private void AssertOnTop(string notice)
    {
        var popup = Find(notice);
        Assert.True(Shown(popup));
        var top = world.Input.Hits.TopmostAt(((RectTransform)popup.transform).ScreenRect.center);
        Assert.True(top is not null && top.transform.IsChildOf(popup.transform), $"{top?.name ?? "nothing"} lies over {notice}");
    }

    [Fact]
    public void An_unlock_without_furnish_coins_explains_itself_over_the_restaurant_view_and_closes_back_to_it()
    {
        stats.FurnishCoins = 0;
        OpenHub();
        Tap("hub/decorationButton");
        Tap("decorations/unlockButton");
        Tap("unlockingPopup/entry0/buyButton");
        AssertOnTop("outOfFurnishCoinsPopup");
        Tap("outOfFurnishCoinsPopup/Ok");
        Assert.False(Shown(Find("outOfFurnishCoinsPopup")));
        Assert.True(Shown(DecorationManager.Instance!.view));
    }

    [Fact]
    public void A_bakery_upgrade_without_the_gems_explains_itself_over_the_upgrade_pop_up()
    {
        country.CurrentLevelNo = 8;
        country.CommentCardCount = 6;
        stats.Gems = 0;
        OpenHub();
        runner.Tap(hub.cupCakeInfo!.building!);
        runner.RunSeconds(0.6f);
        runner.Tap(hub.cupCakePriceGroup!);
        runner.RunSeconds(0.6f);
        AssertOnTop("cupCakeOutOfGemsPopup");
    }
}
