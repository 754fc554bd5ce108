/*
 * Builds the achievements panel of the hub and the bottom-bar button that opens it.
 * BuildAchievements lays the entries out in a grid, then gives the button a check over that same
 * list, so the badge and the panel read the same state. Each entry is a tree of images and texts
 * whose changing parts are handed to an AchievementInfo component; progress, count and reward text
 * start blank here. The root must already hold the bottom bar, because the button is placed inside
 * it.
 */
using System.Globalization;
using System.Numerics;
using Brisklane.Art.Decorations;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    private const int AchievementColumns = 3;
    /// <summary>
    /// Smaller than the grid step of 580 by 132 used below, which leaves gaps of 20 across and 8
    /// down; change the size and the step together.
    /// </summary>
    private static readonly Vector2 AchievementEntrySize = new(560, 124);

    /// <summary>The achievements panel: every achievement's entry, opened from the bottom bar.</summary>
    private static List<AchievementInfo> BuildAchievements(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        // The close action is passed in before Popup has returned the panel, so it captures this
        // variable and reads it only when it runs, after the assignment below.
        GameObject? panelGo = null;
        var panel = HubUi.Popup(root, "achievementsPanel", new Vector2(1800, 930), () => hub.MoveOut(panelGo!));
        panelGo = panel.gameObject;
        HubUi.Heading(panel, "Achievements", -64, 58);
        var entries = new List<AchievementInfo>();
        for (int i = 0; i < content.Achievements.Count; i++)
        {
            // Fills row by row: index 4 gives row 1 and column 1, so its entry is placed at 900,
            // 322.
            int row = i / AchievementColumns, col = i % AchievementColumns;
            var entry = BuildAchievementEntry(panel, content.Achievements[i]);
            HubUi.AtTopLeft((RectTransform)entry.transform, 320 + col * 580, 190 + row * 132, AchievementEntrySize);
            entries.Add(entry);
        }
        BottomBarButton(root, "achievementsSlot", DecorationSprites.AchievementsIcon, "Trophies",
            () => hub.MoveIn(panelGo), () => entries.Exists(e => e.HasClaimable));
        return entries;
    }

    private static AchievementInfo BuildAchievementEntry(RectTransform panel, AchievementContent source)
    {
        var back = Ui.Image(panel, "achievement" + source.Id.ToString(CultureInfo.InvariantCulture), HubSprites.StoreItemBack);
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        var rt = back.rectTransform;
        var info = back.gameObject.AddComponent<AchievementInfo>();
        info.id = source.Id;
        info.comingSoon = source.ComingSoon;
        info.descriptionHelper = source.DescriptionHelper;
        // Keeps the order of the source levels. Any unit other than the exact text "Coins" becomes
        // Gems, so a new kind of reward needs its own case here.
        info.upgrade = source.Levels.Select(l => new AchievementInfo.Upgrade
        {
            target = l.Target,
            reward = l.Reward,
            rewardType = l.Unit == "Coins" ? AchievementInfo.Upgrade.RewardType.Coins : AchievementInfo.Upgrade.RewardType.Gems,
        }).ToArray();

        // Shares the place and size of the trophy made next, which is the one handed to the
        // component.
        HubUi.Icon(rt, "emptyTrophy", DecorationSprites.Trophy, new Vector2(0, 0.5f), new Vector2(62, 0), 96);
        var trophy = HubUi.Icon(rt, "trophy", DecorationSprites.Trophies[0], new Vector2(0, 0.5f), new Vector2(62, 0), 96);
        info.trophyGO = trophy.gameObject;
        info.trophies = DecorationSprites.Trophies;

        var title = HubUi.Line(rt, "title", source.Title, 30, new Vector2(-20, 36), new Vector2(300, 40), bold: true);
        title.alignment = TextAnchor.MiddleLeft;
        info.descriptionText = HubUi.Line(rt, "description", source.Description, 23, new Vector2(50, 4), new Vector2(430, 34));
        info.descriptionText.alignment = TextAnchor.MiddleLeft;

        var bar = Ui.Image(rt, "bar", DecorationSprites.BarBack);
        bar.type = ImageType.Sliced;
        Ui.Place(bar.rectTransform, HubUi.Centre, new Vector2(-20, -36), new Vector2(290, 34));
        var fill = Ui.Image(bar.rectTransform, "fill", DecorationSprites.BarFill);
        fill.rectTransform.Stretch();
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = FillOrigin.Left;
        fill.fillAmount = 0;
        info.barFillamountImg = fill;
        info.targetTxt = HubUi.Bright(bar.rectTransform, "count", "", 24, HubUi.Centre, Vector2.Zero, new Vector2(280, 32));
        info.targetTxt.color = Color.white;
        info.rewardTxt = HubUi.Line(rt, "reward", "", 21, new Vector2(202, -30), new Vector2(142, 54), bold: true);

        var starList = new List<GameObject>();
        // Each level gets an empty star and a coloured one at the same spot, 40 apart (x is -120,
        // -80, -40 for the first three). Only the coloured ones go into the array, where index 0
        // is the first level.
        for (int s = 0; s < AchievementInfo.MaxLevel; s++)
        {
            HubUi.Icon(rt, "starBack" + s, "star_empty", new Vector2(1, 1), new Vector2(-120 + s * 40, -30), 40);
            starList.Add(HubUi.Icon(rt, "star" + s, AchievementStar(s), new Vector2(1, 1), new Vector2(-120 + s * 40, -30), 40).gameObject);
        }
        info.stars = starList.ToArray();
        info.takeRewardGO = Ui.Button(rt, "claimButton", "Claim", ShellSprites.ButtonGreen, new Vector2(1, 0), new Vector2(-78, 28), new Vector2(140, 52), info.ClaimReward).gameObject;
        info.takeRewardGO.SetActive(false);
        if (source.ComingSoon) info.descriptionText.fontStyle = FontStyle.Bold;
        return info;
    }

    /// <summary>
    /// Takes a level counted from zero; every value other than 0 and 1 gives gold.
    /// </summary>
    private static string AchievementStar(int level) => level switch { 0 => "star_bronze", 1 => "star_silver", _ => "star_gold" };

    /// <summary>A place of the bottom bar as a badge button, marked while something there can be claimed.</summary>
    private static Button BottomBarButton(RectTransform root, string slot, string icon, string caption, Action onClick, Func<bool> claimable)
    {
        // The lookup is by name and the result is not checked, so the bar must be built under this
        // root first.
        var bar = (RectTransform)root.Find("bottomBar")!;
        var button = SlotButton(bar, slot, caption, icon, onClick);
        var badge = HubUi.Icon((RectTransform)button.transform, "badge", DecorationSprites.Badge, new Vector2(1, 1), new Vector2(-16, -6), 46);
        badge.gameObject.SetActive(false);
        // Sits on the button rather than on the badge, which starts inactive.
        var marker = button.gameObject.AddComponent<ClaimBadge>();
        marker.badge = badge.gameObject;
        marker.isClaimable = claimable;
        return button;
    }
}
