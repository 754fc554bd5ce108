/*
 * Builds the main menu's two version-check panels, one offering an update and one for the update
 * reward, and wires them to a ProcessJson component. VersionCheck runs last in Build, once the
 * controller exists, and fills fields on both sides: the controller gets the checker and the
 * sliding card, the checker gets the panels, captions and animators. Both panels are left switched
 * off. The buttons call the controller, while the gift box calls the checker directly.
 */
using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class MainMenuSceneBuilder
{
    public const string UpdateText = "A new version of Brisklane is ready!\nUpdate to get the newest kitchens and fixes.";
    public const string RewardThanksText = "Thanks for updating!";
    public const string RewardText = "+10 gems";
    public const string RewardTapText = "Tap the gift box";

    /// <summary>The version check with its update panel and its update-reward panel.</summary>
    private static void VersionCheck(RectTransform root, MainMenuController menu)
    {
        var check = menu.gameObject.AddComponent<ProcessJson>();
        menu.versionCheck = check;

        // Update panel: a backdrop holding the panel that slides in.
        var update = Ui.Image(root, "UpdatePanel", ShellSprites.Backdrop);
        update.rectTransform.Stretch();
        var panel = Ui.Image(update.rectTransform, "UpdatePopup", ShellSprites.PanelNotice);
        // The card starts parked to the left. With its middle at -1337 and a width of 1000 its
        // right edge is at -837, inside a 1920-wide screen whose left edge is at -960, so parking
        // alone does not hide it.
        Ui.Place(panel.rectTransform, Centre, new Vector2(-1337, 0), new Vector2(1000, 440));
        var text = Ui.Label(panel.rectTransform, "Message", UpdateText, 42);
        Ui.Place(text.rectTransform, Centre, new Vector2(0, 60), new Vector2(880, 220));
        text.color = ShellColors.Ink;
        Ui.Button(panel.rectTransform, "Update", "Update", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(-210, 90), new Vector2(360, 116), menu.UpdateClicked);
        Ui.Button(panel.rectTransform, "Later", "Later", ShellSprites.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(210, 90), new Vector2(360, 116), menu.CloseUpdate);
        // Only the backdrop is switched off; the card keeps its own active flag. CloseUpdate tests
        // activeInHierarchy, so it does nothing until the backdrop is on.
        update.gameObject.SetActive(false);
        check.UpdatePanel = update.gameObject;
        // This must be the card and not the backdrop: HideParkedPanels compares the card's x with
        // its parking place, then switches the backdrop off.
        menu.updatePopup = panel.gameObject;

        // Reward panel: shown at once; the gift box opens it.
        var reward = Ui.Image(root, "RewardGotPanel", ShellSprites.Backdrop);
        reward.rectTransform.Stretch();
        var card = Ui.Image(reward.rectTransform, "RewardCard", ShellSprites.PanelLarge);
        Ui.Place(card.rectTransform, Centre, Vector2.Zero, new Vector2(1100, 760));
        check.updateTxt = Caption(card.rectTransform, "UpdateText", RewardThanksText, 64, 250);
        check.updateTxt.fontStyle = FontStyle.Bold;
        check.rewardsTxt = Caption(card.rectTransform, "RewardText", RewardText, 56, 160);
        check.tapTxt = Caption(card.rectTransform, "TapText", RewardTapText, 40, -250);

        var gift = Ui.Image(card.rectTransform, "GiftBox", ShellSprites.GiftBox);
        Ui.Place(gift.rectTransform, Centre, new Vector2(0, -40), new Vector2(260, 260));
        gift.gameObject.AddComponent<Button>().onClick.AddListener(check.GetRewardClicked);
        var box = gift.gameObject.AddComponent<Animator>();
        // A trigger leads to a state name, and that name is the key into stateMotions, so the
        // strings must match in both tables: getReward leads to Wobble.
        box.triggerToState["getReward"] = "Wobble";
        box.triggerToState["rewardGot"] = "Jump";
        box.stateMotions["Wobble"] = new StateMotion(MotionKind.Wobble, 6f, 1.5f);
        box.stateMotions["Jump"] = new StateMotion(MotionKind.Jump, 30f, 1.2f);
        check.boxAnim = box;

        var chef = Ui.Image(card.rectTransform, "Chef", ShellSprites.Chef);
        Ui.Place(chef.rectTransform, Centre, new Vector2(-330, -60), new Vector2(240, 240));
        var chefAnim = chef.gameObject.AddComponent<Animator>();
        chefAnim.triggerToState["happyEntry"] = "Happy";
        chefAnim.stateMotions["Happy"] = new StateMotion(MotionKind.Bob, 18f, 1.6f);
        chef.gameObject.SetActive(false);
        check.chefAnim = chefAnim;

        var fireworks = new GameObject("Fireworks", rect: true, card.transform);
        Ui.Place((RectTransform)fireworks.transform, Centre, new Vector2(0, 80), new Vector2(10, 10));
        var sparks = fireworks.AddComponent<ParticleEmitter>();
        sparks.startColor = new Color(1f, 0.82f, 0.4f, 1f);
        fireworks.SetActive(false);
        check.fireWorksParticles = fireworks;

        // CloseReward only plays the tap sound and hides the panel; the call to GetRewardClicked
        // hangs on the gift box.
        Ui.Button(card.rectTransform, "Collect", "Collect", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(330, 100), new Vector2(340, 116), menu.CloseReward);
        reward.gameObject.SetActive(false);
        check.RewardGotPanel = reward.gameObject;
    }

    private static Text Caption(RectTransform parent, string name, string text, float size, float y)
    {
        var t = Ui.Label(parent, name, text, size);
        // The box grows with the font: size 64 gives a height of 102.4 and size 40 gives 64, both
        // centred on y.
        Ui.Place(t.rectTransform, Centre, new Vector2(0, y), new Vector2(900, size * 1.6f));
        t.color = ShellColors.Ink;
        return t;
    }
}
