/*
 * Builds the level-end screens: the success cards with their rewarded extras, the failure card,
 * the versus result and the short notices at the top. Each builder creates its widgets with
 * starting texts and stores them in UIHandlerGP, or in a component on the card, to be filled when
 * the level ends. ResultCard serves both success cards, BuildArrow makes the multiplier dial, and
 * Toast makes the notices. Widgets created later draw over earlier ones, so the order of creation
 * matters where they overlap.
 */
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public static partial class GameplayHudBuilder
{
    private static readonly Color BonusGreen = Color.FromHex("#3C8D2F");

    private static void BuildSuccessPanel(UIHandlerGP ui, RectTransform popups)
    {
        var screen = Screenful(popups, "LevelSuccessPanel");
        ui.LevelSuccessPopupGO = screen;
        var t = (RectTransform)screen.transform;

        // With sponsor breaks the arrow sits right of the card; without, the card and the way on are centred.
        bool rewards = Services.Ads.IsRewardedVideoAvailable;
        // Moved left, the 860-wide card spans -550 to 310 and leaves 80 pixels before the arrow
        // panel, which starts at 390. The availability is read once, here, so the layout does not
        // shift if it changes later.
        float cardX = rewards ? -120 : 0;
        // Index 0 stays null, so code that walks the array has to skip it.
        ui.CardsGOArray = new GameObject?[3];
        ui.CardsGOArray[1] = ResultCard(t, "ResultCard", cardX, "Level complete!", null,
            out ui.CoinsEarnedTextCard2L_S, out ui.ComboEarnedTextCard2L_S, out ui.GemEarnedTextCard2L_S);
        // Both cards stand in the same place and start hidden; one of them is to be shown for a
        // given result.
        ui.CardsGOArray[2] = ResultCard(t, "CommentCardResult", cardX, "Level complete!", "A customer left you a bakery key!",
            out ui.CoinsEarnedTextCard3L_S, out ui.ComboEarnedTextCard3L_S, out ui.GemEarnedTextCard3L_S);

        // Under the card: the rewarded extras and the way back.
        var doubling = HudWidgets.TextButton(t, "Coins2xButton", "Double coins", V(-300, -400), V(400, 110), ui.ShowRewardedVideo_Coins2x);
        // Hidden at first whatever the availability; the arrow panel is the extra that is offered
        // from the start.
        doubling.gameObject.SetActive(false);
        ui.coins2xButton = doubling.gameObject;

        var arrowPanel = HudWidgets.Panel(t, "ArrowMultiplierPanel", V(640, 40), V(500, 520));
        ui.coins2xPanel = arrowPanel.gameObject;
        HudWidgets.Label(arrowPanel.transform, "Title", "Multiply your coins", V(0, 210), V(460, 60), 38, HudWidgets.Ink);
        ui._RewardArrowRotation = BuildArrow(arrowPanel.rectTransform);
        HudWidgets.TextButton(arrowPanel.transform, "StopArrow", "Stop & watch", V(0, -200), V(340, 100), ui.ShowRewardedVideo_CoinsX);
        // Follows the same flag as the card's position, so the panel never shows beside a centred
        // card.
        arrowPanel.gameObject.SetActive(rewards);

        // With rewards the button moves right to leave room for the doubling button, which ends at
        // -100 while this one starts at 100. Otherwise it is centred under the card.
        var cont = HudWidgets.TextButton(t, "ContinueButton", "Continue", V(rewards ? 300 : 0, -400), V(400, 110), ui.BackToHubClick);
        ui.continueButton = (RectTransform)cont.transform;
    }

    /// <summary>A result card: title, coins counting up, combo coins and the gem, shown after a short wait.</summary>
    private static GameObject ResultCard(RectTransform parent, string name, float x, string title, string? subtitle,
        out Text? coins, out Text? combo, out Text? gems)
    {
        var card = HudWidgets.Panel(parent, name, V(x, 60), V(860, 700));
        HudWidgets.Label(card.transform, "Title", title, V(0, 270), V(780, 100), 70, HudWidgets.Ink);
        var stars = card.gameObject.AddComponent<ResultStars>();
        // Places the stars at -130, 0 and 130. At 110 pixels each they leave gaps of 20, and the
        // third ends at 185, before the relaxed-pace mark that starts at 210. The stars array must
        // already have three slots.
        for (int i = 0; i < 3; i++) stars.stars[i] = HudWidgets.Icon(card.transform, "Star" + (i + 1), "star_empty", V(-130 + i * 130, 160), 110);
        var relaxed = HudWidgets.Rect(card.rectTransform, "RelaxedPace", V(315, 160), V(210, 90));
        HudWidgets.Icon(relaxed, "Clock", "icon_clock", V(0, 18), 48);
        HudWidgets.Label(relaxed, "Caption", RelaxedPaceMark.Caption, V(0, -26), V(210, 36), 26, HudWidgets.Ink);
        // The clock and its caption share one parent, so the component can switch them as a single
        // object.
        card.gameObject.AddComponent<RelaxedPaceMark>().mark = relaxed.gameObject;
        // Just the comment-card result passes a subtitle; the normal card leaves this strip empty,
        // key included.
        if (subtitle is not null)
        {
            HudWidgets.Icon(card.transform, "Key", Art.SharedSprites.BakeryKeyIcon, V(-330, 70), 80);
            HudWidgets.Label(card.transform, "Subtitle", subtitle, V(40, 70), V(680, 60), 34, HudWidgets.Accent);
        }
        HudWidgets.Icon(card.transform, "CoinIcon", "icon_coin", V(-200, -10), 100);
        coins = HudWidgets.Label(card.transform, "Coins", "0", V(60, -10), V(380, 100), 80, HudWidgets.Ink, TextAnchor.MiddleLeft);
        var bonus = card.gameObject.AddComponent<ResultCardBonus>();
        bonus.bonusText = HudWidgets.Label(card.transform, "Bonus", "", V(0, -100), V(600, 70), 48, BonusGreen);
        // The line stays hidden while there is no bonus to show, and ResultCardBonus holds the
        // reference to fill it.
        bonus.bonusText.gameObject.SetActive(false);
        // "+0  COMBO" and the "0" for coins are what shows before the real amounts are written in.
        combo = HudWidgets.Label(card.transform, "Combo", "+0  COMBO", V(0, -170), V(600, 60), 40, HudWidgets.Accent);
        HudWidgets.Icon(card.transform, "GemIcon", "icon_gem", V(-70, -240), 76);
        gems = HudWidgets.Label(card.transform, "Gems", "1", V(40, -240), V(120, 70), 56, HudWidgets.Ink, TextAnchor.MiddleLeft);
        // The card starts hidden apart from its screen, so showing the screen alone brings up no
        // card.
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    private static RewardArrowRotation BuildArrow(RectTransform panel)
    {
        var dial = HudWidgets.Rect(panel, "Dial", V(0, -20), V(420, 300));
        // The painted fan turns about the same point as the needle, 60 below the dial's centre.
        float fanY = -60 + (Art.ArrowDialSprite.PivotY - Art.ArrowDialSprite.Height / 2f);
        // The offset puts the pivot painted in the image on the needle's pivot. With a height of
        // 300 and a pivot at 240, for instance, fanY is -60 + 90 = 30, and the point 90 below the
        // image's middle falls at -60.
        var fan = HudWidgets.Image(dial, "Fan", "hud_arrow_dial", V(0, fanY), V(Art.ArrowDialSprite.Width, Art.ArrowDialSprite.Height), Color.white);
        var labels = new Text?[5];
        // The label of each segment sits at the middle of its arc above the pivot.
        float[] labelAngles = { 48f, 0f, -32f, -64f, 90f };
        for (int i = 0; i < 5; i++)
        {
            // Degrees to radians, measured from straight up with positive angles to the left,
            // hence the minus before the sine. 48 gives about (-126, 54), 0 gives (0, 110) and -32
            // gives about (90, 84).
            float a = labelAngles[i] * MathF.PI / 180f;
            var pos = new Vector2(-MathF.Sin(a) * 170f, -60 + MathF.Cos(a) * 170f);
            // The texts come from the arrow's own default multipliers, so dial and arrow start out
            // with the same values. That list and labelAngles both need at least five entries.
            labels[i] = HudWidgets.Label(dial, "Multiplier" + (i + 1), "x" + RewardArrowRotation.DefaultMultipliers[i], pos, V(90, 56), 40, HudWidgets.Ink);
            // The fifth label would lie level with the pivot at the far left, (-170, -60). It is
            // hidden but still created, so the array handed to the arrow has no gap.
            if (i == 4) labels[i]!.gameObject.SetActive(false);
        }
        var glow = HudWidgets.Image(dial, "Glow", "circle", Vector2.Zero, V(100, 100), HudWidgets.Gold.WithAlpha(0.5f));
        // Each call moves its widget to the very back, so the last one ends up lowest: fan, then
        // glow, then labels. Swapping the two calls would hide the glow behind the fan.
        glow.transform.SetAsFirstSibling();
        fan.transform.SetAsFirstSibling();
        var pivot = HudWidgets.Rect(dial, "ArrowPivot", V(0, -60), V(20, 20));
        // The needle is 140 long and centred 70 above its parent, which puts its foot exactly on
        // the pivot. Turning the parent therefore swings it about its foot.
        HudWidgets.Image(pivot, "Needle", "white", V(0, 70), V(16, 140), HudWidgets.Accent);
        // Created after the pivot so that it covers the needle's foot at any angle.
        HudWidgets.Image(dial, "Hub", "circle", V(0, -60), V(44, 44), HudWidgets.Ink);
        // Sits on the pivot, the object that has to turn, and not on the dial, which would carry
        // the labels round with it.
        var arrow = pivot.gameObject.AddComponent<RewardArrowRotation>();
        arrow.multiplierTexts = labels;
        arrow.glow = glow.gameObject;
        glow.gameObject.SetActive(false);
        return arrow;
    }

    private static void BuildFailPanel(UIHandlerGP ui, RectTransform popups)
    {
        var screen = Screenful(popups, "LevelFailPanel");
        ui.LevelFailPopupGO = screen;
        var card = HudWidgets.Panel(screen.transform, "FailCard", V(0, 40), V(860, 680));
        HudWidgets.Label(card.transform, "Title", "Level failed", V(0, 250), V(780, 100), 70, HudWidgets.Ink);
        // SoClose is a starting text, to be replaced by what FailWords.For gives. With 45 of 100
        // reached the share is 0.45, which picks the Halfway line.
        ui.failWordsText = HudWidgets.Label(card.transform, "Sub", FailWords.SoClose, V(0, 165), V(780, 60), 38, HudWidgets.Ink, bold: false);
        ui.goalsTarget = HudWidgets.Icon(card.transform, "TargetIcon", "icon_coin", V(-300, 40), 100);
        HudWidgets.Bar(card.transform, "GoalBar", V(60, 40), V(520, 50), HudWidgets.BarFill, out var fill);
        // The moving part of the bar, kept so that it can show how much of the goal was reached;
        // the frame needs no reference.
        ui.barFillGOLevelFail = fill;
        ui.goalsAchievedText = HudWidgets.Label(card.transform, "Achieved", "0 / 0", V(60, -30), V(520, 70), 50, HudWidgets.Ink);
        ui.goalsConditionIcon = HudWidgets.Icon(card.transform, "RuleIcon", "rule_dontBurn", V(0, -130), 100);
        HudWidgets.Icon(card.transform, "EnergyIcon", "icon_energy", V(-140, -215), 56);
        // Fixed wording: it does not read the energy that was really taken, so it must be changed
        // by hand if the cost of failing changes.
        HudWidgets.Label(card.transform, "EnergyNote", "-1 energy", V(30, -215), V(260, 56), 36, HudWidgets.Warning, TextAnchor.MiddleLeft);
        // The two buttons belong to the screen and not to the card. The card's lower edge is at
        // -300 and their tops at -335, so they stand just below it.
        HudWidgets.TextButton(screen.transform, "BackButton", "Back to map", V(-230, -390), V(420, 110), ui.BackToHubClick);
        HudWidgets.TextButton(screen.transform, "PlayAgainButton", "Play again", V(230, -390), V(420, 110), ui.PlayAgainClick);
    }

    private static void BuildVersusResult(UIHandlerGP ui, RectTransform popups)
    {
        var screen = Screenful(popups, "VersusResultPanel");
        ui.AILevelCompletePopupGO = screen;
        var card = HudWidgets.Panel(screen.transform, "VersusResultCard", V(0, 60), V(1100, 700));
        // Placed on the card before the widgets are made, because each is stored in it straight
        // away and the Continue button needs its OnNext. The player's side is laid out around x =
        // -290 and the rival's around 290.
        var result = card.gameObject.AddComponent<AIFinalPopupController>();
        // The won and lost titles share one place, so the controller has to hide one of them.
        result.won = HudWidgets.Label(card.transform, "Won", "You won the duel!", V(0, 270), V(1000, 110), 72, HudWidgets.Accent).gameObject;
        result.lost = HudWidgets.Label(card.transform, "Lost", "Your rival won", V(0, 270), V(1000, 110), 72, HudWidgets.Ink).gameObject;
        HudWidgets.Label(card.transform, "Vs", "VS", V(0, 60), V(160, 100), 70, HudWidgets.Accent);

        result.aiPlayerNameText = HudWidgets.Label(card.transform, "PlayerName", "", V(-290, 170), V(420, 64), 40, HudWidgets.Ink);
        HudWidgets.Icon(card.transform, "PlayerPicture", "customer_1_happy", V(-290, 60), 150);
        result.aiPlayerTargetScoreTypeImage = HudWidgets.Icon(card.transform, "PlayerTarget", "icon_coin", V(-360, -60), 70);
        result.aiPlayerScoreText = HudWidgets.Label(card.transform, "PlayerScore", "0", V(-240, -60), V(180, 70), 52, HudWidgets.Ink);
        result.aiPlayerConditionImage = HudWidgets.Icon(card.transform, "PlayerRule", "rule_dontBurn", V(-330, -150), 80);
        // Tick and cross lie on the same spot, as they do on the rival's side; one of each pair is
        // to be shown, according to whether that side kept its rule.
        result.aiPlayerPassed = HudWidgets.Icon(card.transform, "PlayerPassed", "icon_tick", V(-240, -150), 64);
        result.aiPlayerFailed = HudWidgets.Icon(card.transform, "PlayerFailed", "ui_close", V(-240, -150), 64);

        result.aiNameText = HudWidgets.Label(card.transform, "OpponentName", "", V(290, 170), V(420, 64), 40, HudWidgets.Ink);
        result.aiProfileImage = HudWidgets.Icon(card.transform, "OpponentPicture", "customer_2_happy", V(290, 60), 150);
        // Passes on the handler's list of rival pictures as it is now, so the list must be set
        // before this builder runs.
        result.aiProfileSprite = ui.aiProfileSprites;
        result.aiTargetScoreTypeImage = HudWidgets.Icon(card.transform, "OpponentTarget", "icon_coin", V(220, -60), 70);
        result.aiScoreText = HudWidgets.Label(card.transform, "OpponentScore", "0", V(340, -60), V(180, 70), 52, HudWidgets.Ink);
        result.aiConditionImage = HudWidgets.Icon(card.transform, "OpponentRule", "rule_dontBurn", V(250, -150), 80);
        result.aiPassed = HudWidgets.Icon(card.transform, "OpponentPassed", "icon_tick", V(340, -150), 64);
        result.aiFailed = HudWidgets.Icon(card.transform, "OpponentFailed", "ui_close", V(340, -150), 64);

        var reward = HudWidgets.Rect(card.transform, "RewardPanel", V(0, -260), V(1000, 120));
        result.rewardPanel = reward.gameObject;
        HudWidgets.Icon(reward, "CoinIcon", "icon_coin", V(-420, 20), 64);
        result.coinReward = HudWidgets.Label(reward, "CoinReward", "0", V(-320, 20), V(140, 60), 44, HudWidgets.Ink);
        HudWidgets.Icon(reward, "FurnishIcon", Art.SharedSprites.FurnishCoinIcon, V(-180, 20), 64);
        result.furnishCoinReward = HudWidgets.Label(reward, "FurnishReward", "1", V(-100, 20), V(100, 60), 44, HudWidgets.Ink);
        HudWidgets.Label(reward, "TotalsLabel", "Now:", V(90, 20), V(120, 60), 36, HudWidgets.Ink, bold: false);
        HudWidgets.Icon(reward, "TotalCoinIcon", "icon_coin", V(190, 20), 54);
        result.currentTotalCoinText = HudWidgets.Label(reward, "TotalCoins", "0", V(290, 20), V(150, 60), 40, HudWidgets.Ink);
        HudWidgets.Icon(reward, "TotalFurnishIcon", Art.SharedSprites.FurnishCoinIcon, V(390, 20), 54);
        result.currentTotalFunishCoinText = HudWidgets.Label(reward, "TotalFurnish", "0", V(460, 20), V(90, 60), 40, HudWidgets.Ink);
        // Hidden as a whole with its coins, furnish coins and new totals, so one switch on
        // rewardPanel brings them all up together.
        reward.gameObject.SetActive(false);

        // Calls the controller rather than UIHandlerGP, unlike the buttons of the other result
        // screens, so what follows a duel is decided there.
        result.nextButton = HudWidgets.TextButton(screen.transform, "ContinueButton", "Continue", V(0, -400), V(420, 110), result.OnNext);
    }

    private static void BuildRewardToasts(UIHandlerGP ui, RectTransform popups)
    {
        ui.congratsRewardReceivedPanel = Toast(popups, "RewardReceived", "Reward received!");
        // Takes its wording from the sponsor-break code, so the notice and that code cannot drift
        // apart.
        ui.noRewardedVideoAvailablePanel = Toast(popups, "NoSponsorBreak", SponsorBreakAds.NoBreakText);
        ui.plus100CoinsPanel = Toast(popups, "Plus100Coins", "Watch a sponsor break for 100 coins?");
        ui.ImmersiveAds = null;
        ui.GamePlayAd = null;
    }

    /// <summary>
    /// Measured from the screen's top to the notice's middle: with half of its 120 height taken
    /// off, 10 pixels stay free above it.
    /// </summary>
    private const float ToastTopOffset = 70f;

    private static GameObject Toast(RectTransform popups, string name, string text)
    {
        var toast = HudWidgets.Panel(popups, name, Vector2.Zero, V(900, 120));
        // At the very top, above every card's title.
        HudWidgets.Anchor(toast.rectTransform, V(0.5f, 1), V(0, -ToastTopOffset));
        HudWidgets.Label(toast.transform, "Text", text, V(-40, 0), V(760, 100), 40, HudWidgets.Ink);
        var close = HudWidgets.IconButton(toast.transform, "Close", "ui_close", V(400, 0), V(80, 80));
        var go = toast.gameObject;
        // Closing hides the notice and keeps the object, so the same one can be shown again. It
        // has no timer here: it stays until the cross is pressed or other code hides it.
        close.onClick.AddListener(() => go.SetActive(false));
        go.SetActive(false);
        return go;
    }
}
