/*
 * Builds the hub's daily reward screens in code and wires them to one DailyRewardsInterface, which
 * is returned to the caller. The reward rules come first, reused from an earlier visit or created
 * from the game content, because the row of day tiles is laid out from their list. The panel
 * component is created next, since the buttons, tiles, pop-up and bottom bar slot all hold a
 * reference to it. The helpers then fill in its remaining fields, so the returned object already
 * knows its tiles, claim button, pop-up parts and fireworks.
 */
using System.Numerics;
using Brisklane.Art.Decorations;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    /// <summary>
    /// One palette for both bursts built here, the panel's confetti and the pop-up's fireworks.
    /// </summary>
    private static readonly Color[] ConfettiColours =
    {
        new(0.97f, 0.66f, 0.77f, 1f), new(0.62f, 0.89f, 0.79f, 1f), new(0.56f, 0.83f, 1f, 1f), new(0.96f, 0.76f, 0.26f, 1f), new(0.71f, 0.55f, 0.88f, 1f),
    };

    /// <summary>The daily ladder's keeper (kept across scenes), its panel with the seven tiles, and the reward pop-up.</summary>
    private static DailyRewardsInterface BuildDailyReward(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        // The order matters: the switch below picks a picture by position, and the panel receives
        // this same array.
        string[] pictures = { "icon_coin", "icon_gem", DecorationSprites.DazzlerIcon };
        var rules = DailyRewards.instance;
        // The ladder is filled only when no keeper exists yet. Filling it again on a later hub
        // visit would append every day a second time.
        if (rules is null)
        {
            rules = new GameObject("DailyRewards").AddComponent<DailyRewards>();
            // The panel closes once a claim is collected, rather than staying on screen.
            rules.keepOpen = false;
            // "Coins" gives index 0 and "Gems" index 1; any other unit, including one spelt or
            // cased differently, gets the third picture.
            foreach (var r in content.Progression.DailyRewards)
                rules.rewards.Add(new Reward { unit = r.Unit, reward = r.Reward, sprite = pictures[r.Unit switch { "Coins" => 0, "Gems" => 1, _ => 2 }] });
        }
        // Kept from an earlier visit: what is due is worked out again for the hub opening now.
        else if (rules.isInitialized) rules.CheckRewards();

        var panel = HubUi.Popup(root, "dailyRewardPanel", new Vector2(1740, 820), null);
        var ui = panel.gameObject.AddComponent<DailyRewardsInterface>();
        ui.dailyRewards = rules;
        ui.canvas = panel.gameObject;
        ui.rewardSprites = pictures;
        ui.buttonClose = Ui.Button(panel, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), ui.Close);
        HubUi.Heading(panel, "Daily reward", -80);
        // Days are numbered from 1, so entry 0 becomes day 1. The number of tiles follows the
        // ladder's length.
        for (int i = 0; i < rules.rewards.Count; i++)
            ui.dailyRewardsUI.Add(BuildDayTile(panel, rules.rewards[i], i + 1, rules.rewards.Count, ui));
        ui.textTimeDue = HubUi.Line(panel, "countdown", "", 40, new Vector2(0, -230), new Vector2(1400, 60), bold: true);
        ui.buttonClaim = Ui.Button(panel, "claimButton", "Claim", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(380, 120), ui.ClaimAvailable);

        var confettiGo = new GameObject("confetti", rect: true, panel);
        Ui.Place((RectTransform)confettiGo.transform, new Vector2(0.5f, 1f), new Vector2(0, -120), new Vector2(10, 10));
        var confetti = Burst(confettiGo, DecorationSprites.Confetti, 60, 700, 30);
        // Set after Burst returns, so these two values apply to the confetti alone; the fireworks
        // keep the component's own.
        confetti.drop = 420;
        confetti.seconds = 1.8f;
        confettiGo.AddComponent<DailyRewardParticlesHolder>().confetti = confetti;

        BuildRewardPopup(root, ui);
        // Claimability is passed as a function, so it is read each time the slot asks and not
        // fixed while the hub is being built.
        var slot = BottomBarButton(root, "dailyRewardSlot", DecorationSprites.DailyIcon, "Daily", ui.Open, () => ui.IsClaimable);
        slot.gameObject.AddComponent<DailyRewardOffer>().panel = ui;
        return ui;
    }

    private static DailyRewardUI BuildDayTile(RectTransform panel, Reward reward, int day, int days, DailyRewardsInterface ui)
    {
        const float width = 216, gap = 14;
        // Centres the row on the panel. With 7 days the step is 230, so day 1 sits at -690, day 4
        // at 0 and day 7 at 690. That row is 1596 wide inside the 1740 panel; an eighth tile would
        // make it 1826 and overflow.
        float x = -(days - 1) * (width + gap) / 2f + (day - 1) * (width + gap);
        var back = Ui.Image(panel, "day" + day, HubSprites.StoreItemBack);
        back.type = ImageType.Sliced;
        Ui.Place(back.rectTransform, HubUi.Centre, new Vector2(x, 30), new Vector2(width, 330));
        var tile = back.gameObject.AddComponent<DailyRewardUI>();
        tile.day = day;
        tile.reward = reward;
        tile.background = back;
        var glow = Ui.Image(back.rectTransform, "glow", DecorationSprites.TileGlow);
        glow.type = ImageType.Sliced;
        glow.rectTransform.Stretch(-22, -22, -22, -22);
        // The glow is decoration only, so it must not catch taps.
        glow.raycastTarget = false;
        tile.glow = glow.gameObject;
        tile.dayText = HubUi.Line(back.rectTransform, "day", "", 34, new Vector2(0, 128), new Vector2(200, 50), bold: true);
        // A reward without a picture shows the coin.
        tile.rewardImage = HubUi.Icon(back.rectTransform, "picture", reward.sprite ?? "icon_coin", HubUi.Centre, new Vector2(0, 30), 120);
        tile.rewardText = HubUi.Line(back.rectTransform, "amount", "", 30, new Vector2(0, -62), new Vector2(200, 44), bold: true);
        tile.claimedTick = HubUi.Icon(back.rectTransform, "tick", "icon_tick", new Vector2(1, 1), new Vector2(-34, -34), 64).gameObject;
        // The handler captures this call's own day parameter, so each tile claims its own 1-based
        // day. Capturing the caller's loop counter would leave all tiles sharing its final value.
        tile.claimButton = Ui.Button(back.rectTransform, "claimButton", "Claim", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(180, 76), () => ui.OnClaimPrize(day)).gameObject;
        // Comes last, once the day, the reward and all the tile's parts are assigned.
        tile.Refresh();
        return tile;
    }

    private static void BuildRewardPopup(RectTransform root, DailyRewardsInterface ui)
    {
        var popup = HubUi.Popup(root, "dailyRewardPopup", new Vector2(1000, 720), null);
        ui.panelReward = popup.gameObject;
        var closer = popup.gameObject.AddComponent<RewardPanelDisable>();
        closer.panel = ui;
        // Close and Collect run the same handler, so leaving by either one has the same effect.
        Ui.Button(popup, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), closer.PanelDisable);
        HubUi.Heading(popup, "Your daily reward", -80);
        var box = HubUi.Icon(popup, "box", DecorationSprites.RewardBox, HubUi.Centre, new Vector2(-220, 40), 280);
        var anim = box.gameObject.AddComponent<Animator>();
        // The trigger leads to a state name, and that name is the key of the motion on the next
        // line; the two "Jump" strings must stay equal.
        anim.triggerToState["boxAnim"] = "Jump";
        anim.stateMotions["Jump"] = new StateMotion(MotionKind.Jump, 30f, 1.2f);
        ui.animBox = anim;
        ui.imageRewardBox = HubUi.Icon(popup, "reward", "icon_coin", HubUi.Centre, new Vector2(180, 80), 180);
        ui.textReward = HubUi.Line(popup, "amount", "", 80, new Vector2(180, -50), new Vector2(420, 100), bold: true);
        ui.textRewardUnit = HubUi.Line(popup, "unit", "", 44, new Vector2(180, -130), new Vector2(420, 60));
        Ui.Button(popup, "Collect", "Collect", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 85), new Vector2(340, 116), closer.PanelDisable);
        var fireworksGo = new GameObject("fireworks", rect: true, popup);
        Ui.Place((RectTransform)fireworksGo.transform, HubUi.Centre, new Vector2(0, 120), new Vector2(10, 10));
        ui.fireworks = Burst(fireworksGo, DecorationSprites.Sparkle, 40, 520, 44);
    }

    /// <summary>
    /// Only configures the burst and hands it back; nothing here plays it.
    /// </summary>
    private static UiBurst Burst(GameObject go, string sprite, int count, float radius, float size)
    {
        var burst = go.AddComponent<UiBurst>();
        burst.sprite = sprite;
        burst.count = count;
        burst.radius = radius;
        burst.pieceSize = size;
        burst.colours = ConfettiColours;
        return burst;
    }
}
