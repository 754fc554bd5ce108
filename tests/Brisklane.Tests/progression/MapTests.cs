/*
 * Checks what the hub's map draws from saved progress: pins, scroll position, kitchen signs and
 * star cards. All of it is worked out when the scene loads, so tests set the save first and call
 * OpenHub again after changing it. Positions are compared in screen coordinates, while scrolling
 * is read from the panel's own anchored position. Popups opened from the map get a second to move
 * in before their texts are read.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

public class MapTests : HubTest
{
    private float PinScreenX(int level) => ((RectTransform)hub.levelPins[level - 1].transform).ScreenRect.center.X;

    [Fact]
    public void Pins_show_progress_and_only_unlocked_levels_can_be_tapped()
    {
        // Level 1 is at gold, 2 at silver, 3 to 6 at bronze, and 7 is unlocked but unbeaten. The
        // five pins sampled below (1, 2, 3, 7, 8) therefore cover each pin sprite once.
        Progress(7, l => l switch { 1 => 3, 2 => 2, < 7 => 1, _ => 0 });
        // Index 1 is level 2, the unlocked level in the sample whose marker must be off.
        country._Levels[1].GotCommentCard = true;
        OpenHub();

        var pins = hub.levelPins;
        Assert.Equal(110, pins.Count);
        Assert.All(pins.Take(7), p => Assert.True(p.button!.interactable));
        Assert.All(pins.Skip(7), p => Assert.False(p.button!.interactable));
        Assert.Equal(new[] { "hub_pin_3", "hub_pin_2", "hub_pin_1", "hub_pin_0", "hub_pin_locked" },
            new[] { 1, 2, 3, 7, 8 }.Select(l => pins[l - 1].pinImage!.sprite));
        // The comment-card marker: on unlocked levels whose card is still to win.
        Assert.Equal(new[] { true, false, true, true, false },
            new[] { 1, 2, 3, 7, 8 }.Select(l => pins[l - 1].commentCardImg!.gameObject.activeSelf));
        var next = pins[6]._Tiers[0];
        Assert.Equal(next.coins ? "icon_coin" : next.likes ? "icon_like" : "icon_dish", next.targetTypeSprite);
    }

    [Theory]
    [InlineData(7, -1, 7)]    // first visit of the run: the highest unlocked level
    [InlineData(40, 30, 30)]  // back from playing level 30
    public void The_map_scrolls_to_the_level_just_played_or_the_highest(int currentLevelNo, int played, int expected)
    {
        Progress(currentLevelNo);
        // A value of -1 means no level has been played in this run, so the map falls back to the
        // highest unlocked one.
        MyConstants.CurrentPlayedLevel = played;
        OpenHub();
        Assert.Equal(UIHandlerSelection.PinFocusScreenX, PinScreenX(expected), 1f);
    }

    [Fact]
    public void The_map_never_scrolls_past_its_ends()
    {
        Progress(7);
        MyConstants.CurrentPlayedLevel = 2;
        OpenHub();
        // Centring on level 2 would pull the map's left edge into the screen, so the position
        // stops at 0.
        Assert.Equal(0f, hub.scrollPanel!.anchoredPosition.X);

        // Everything unlocked (no pin 111): the map goes to its right end, where the last pin shows.
        Progress(111);
        // Level 2 must be cleared as the last played level, or the map would go back to it instead
        // of the far end.
        MyConstants.CurrentPlayedLevel = -1;
        OpenHub();
        // At the right end the panel's right edge meets the screen's: a panel 5000 wide on a
        // screen 1000 wide would stop at -4000.
        Assert.Equal(Screen.width - hub.scrollPanel!.width, hub.scrollPanel.anchoredPosition.X, 1f);
        Assert.InRange(PinScreenX(110), 0, Screen.width);
    }

    [Fact]
    public void Closed_kitchens_show_their_sign_until_enough_levels_are_done()
    {
        // Current level 10 means nine levels are done, one short of the ten that the second
        // kitchen asks for.
        Progress(10);
        OpenHub();
        var burger = hub.kitchenSigns[1];
        Assert.True(burger.underConstructionGO!.activeSelf);
        Assert.False(hub.levelPins[10].gameObject.activeInHierarchy);
        Assert.Equal("9/10", burger.cardsNeedBubbleText!.text);
        runner.Tap(burger.underConstructionGO);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.findCardsPanel));
        Assert.Equal("You have 9/10 level keys", hub.findCardsText!.text);

        Progress(11);
        OpenHub();
        // The sign is fetched again through hub because OpenHub has reloaded the scene; burger
        // comes from the earlier load.
        Assert.True(hub.kitchenSigns[1].buildingGO!.activeSelf);
        Assert.True(hub.levelPins[10].button!.interactable);
    }

    /// <summary>
    /// Each card covers ten levels: id 1 starts at level 1 and id 2 at level 11. Single throws if
    /// no card or more than one matches.
    /// </summary>
    private StarInfo Card(int id) => EngineObject.FindObjectsOfType<StarInfo>().Single(s => s.levelNoStart == id * 10 - 9);

    [Fact]
    public void A_star_card_asks_for_the_lowest_tier_not_reached_by_every_level()
    {
        // All ten levels have at least bronze, so the card shows the bronze star and asks for tier
        // 2. Six levels have reached it, which leaves a difference of 4.
        Progress(11, l => l <= 6 ? 2 : l <= 10 ? 1 : 0);
        country.CommentCardCount = 10;
        OpenHub();
        var card = Card(1);
        Assert.True(card.starGO!.activeSelf);
        Assert.Equal(("star_bronze", 2, 4), (card.starImg!.sprite, card.starType, card.difference));
        runner.Tap(card.starGO);
        runner.RunSeconds(1);
        Assert.True(Shown(hub.starPopup));
        Assert.Equal(("Silver Star!", "Completed 6/10", "Complete all levels for Silver Star!"),
            (hub.starTitleText!.text, hub.starReceivedText!.text, hub.starInfoText!.text));
    }

    [Fact]
    public void A_card_with_every_level_golden_stops_responding()
    {
        Progress(11, l => l <= 10 ? 3 : 0);
        country.CommentCardCount = 30;
        OpenHub();
        var card = Card(1);
        // With gold everywhere there is no higher tier to ask for: the type stays at 3, nothing is
        // missing and the button is switched off.
        Assert.Equal(("star_gold", 3, 0), (card.starImg!.sprite, card.starType, card.difference));
        Assert.False(card.starButton!.interactable);
        runner.Tap(card.starGO!);
        runner.RunSeconds(1);
        Assert.False(Shown(hub.starPopup));
    }

    [Fact]
    public void Star_cards_locked_and_waiting_for_keys_tell_what_they_need()
    {
        foreach (var seen in new[] { "tut_hub_versus", "tut_hub_store" }) Services.Store.SetInt(seen, 1);
        Progress(11);
        country.CommentCardCount = 4;
        // The scene is loaded without running a frame, so cardsNeeded can be set before the card
        // first uses it. OpenHub would already have run two frames.
        runner.LoadScene(StringsManager.selectionScene);
        Card(1).cardsNeeded = 5;
        runner.Step(2);
        var card = Card(1);
        Assert.True(card.giftGO!.activeSelf);
        runner.Tap(card.giftGO);
        runner.RunSeconds(1);
        Assert.Equal("You have 4/5 bakery keys", hub.starGiftText!.text);

        var locked = Card(2);
        Assert.True(locked.lockGO!.activeSelf);
        // Calling the handler directly avoids depending on a tap getting through while the gift
        // popup is still open.
        locked.LockClick();
        Assert.Equal("Complete Level 21 to Unlock", hub.starLockText!.text);
        // Both needs are said from the first tap, and the gift's key says what it is.
        Assert.Equal($"Then its gift opens with {locked.cardsNeeded} bakery keys.", hub.starLockHint!.text);
        Assert.Equal("Win a shift whose level card shows a bakery key.", hub.starGiftHint!.text);
        // Both popups have to be out of the way before the gift on the map is tapped again.
        hub.MoveOut(hub.starLockPopup!);
        hub.MoveOut(hub.starGiftPopup!);
        runner.RunSeconds(1);
        runner.Tap(card.giftGO);
        runner.RunSeconds(1);
        runner.Tap(Find("starGiftPopup/bakeryKey"));
        runner.RunSeconds(1);
        Assert.True(Shown(hub.currencyInfoPopup));
        Assert.Equal(Currency.BakeryKeys, hub.explainedCurrency);
    }
}
