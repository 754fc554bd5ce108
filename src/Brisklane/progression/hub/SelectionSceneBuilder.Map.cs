/*
 * Builds the scrolling level map as a strip of kitchen districts laid from left to right. BuildMap
 * walks the kitchens with a running x, and each district gets a sign, a wavy road of level pins,
 * star cards after certain levels, and background tiles. Positions are measured from the top left,
 * so a larger y lies lower. The pins, signs and star cards are also gathered in a MapParts, in map
 * order, for the caller to use. All of them start in their locked look.
 */
using System.Globalization;
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    public const float PinSpacing = 200f;
    public const float SignWidth = 420f;
    public const float StarCardGap = 260f;
    public const float PinRowY = 520f;
    /// <summary>
    /// The pins swing this far above and below PinRowY, so their centres stay between 425 and 615.
    /// </summary>
    public const float PinWave = 95f;
    private static readonly Vector2 PinSize = new(128, 160);

    /// <summary>
    /// Carries the results of BuildMap. The scroll and content references are null only until
    /// BuildMap sets them, before any district is built.
    /// </summary>
    private sealed class MapParts
    {
        public readonly List<LevelInfo> pins = new();
        public readonly List<NewCategoryUnlock> signs = new();
        public readonly List<StarInfo> stars = new();
        public ScrollRect scroll = null!;
        public RectTransform content = null!;
    }

    private static MapParts BuildMap(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        var parts = new MapParts();
        var view = Ui.Image(root, "levelMap", "white");
        view.color = Color.clear;
        // Leaves the bars' heights free at the bottom and top, so the map fills only the room
        // between them.
        view.rectTransform.Stretch(0, BottomBarHeight, 0, TopBarHeight);
        var scroll = view.gameObject.AddComponent<ScrollRect>();
        scroll.horizontal = true;
        parts.scroll = scroll;

        var mapContent = Ui.Rect(view.rectTransform, "mapContent");
        mapContent.anchorMin = mapContent.anchorMax = mapContent.pivot = new Vector2(0, 1);
        scroll.content = mapContent;
        parts.content = mapContent;
        float mapHeight = Screen.height - TopBarHeight - BottomBarHeight;

        // Which star card follows which level's pin.
        var cardAfter = new Dictionary<int, StarCardContent>();
        // Keyed by the last level a card covers, so the card lands right after that level's pin.
        // If two cards end on the same level, the later one replaces the earlier.
        foreach (var card in content.Progression.StarCards) cardAfter[card.LevelNoEnd] = card;

        float x = 0;
        int pinIndex = 0;
        foreach (var kitchen in content.Kitchens)
        {
            int k = kitchen.Kitchen;
            float start = x;
            var district = Ui.Rect(mapContent, "district" + k);
            district.anchorMin = district.anchorMax = district.pivot = new Vector2(0, 1);
            district.anchoredPosition = new Vector2(start, 0);

            // The tiles group is created first, so the background comes before road, pins and
            // stars among the district's children, even though its tiles are added last. Pins have
            // a group of their own so that they can be switched without the road or the star
            // cards.
            var tiles = Ui.Rect(district, "tiles");
            tiles.anchorMin = tiles.anchorMax = tiles.pivot = new Vector2(0, 1);
            var path = Ui.Rect(district, "path");
            path.anchorMin = path.anchorMax = path.pivot = new Vector2(0, 1);
            var pinsGroup = Ui.Rect(district, "pins");
            pinsGroup.anchorMin = pinsGroup.anchorMax = pinsGroup.pivot = new Vector2(0, 1);
            var starsGroup = Ui.Rect(district, "stars");
            starsGroup.anchorMin = starsGroup.anchorMax = starsGroup.pivot = new Vector2(0, 1);

            // First throws if the content has no sign entry for this kitchen, so every kitchen
            // needs one.
            var sign = BuildSign(district, hub, kitchen, content.Progression.KitchenSigns.First(s => s.Kitchen == k).CardsNeed);
            parts.signs.Add(sign);

            float px = SignWidth;
            Vector2? previous = null;
            for (int level = kitchen.FirstLevel; level <= kitchen.LastLevel; level++)
            {
                // pinIndex is not reset between kitchens, so the wave runs on across district
                // borders. Index 0 gives y 520, index 1 about 594 and index 2 about 613.
                float y = PinRowY + PinWave * MathF.Sin(pinIndex * 0.9f);
                var at = new Vector2(px, y);
                // previous starts as null in each kitchen, so no dots are drawn to the first pin
                // and the road breaks at the border.
                if (previous is { } p) PathDots(path, p, at);
                previous = at;
                var pin = BuildPin(pinsGroup, level, at, k, hub);
                parts.pins.Add(pin);
                pinIndex++;
                px += PinSpacing;
                if (cardAfter.TryGetValue(level, out var card))
                {
                    // px already points at the next pin's place. After a pin at 420 it is 620, so
                    // the card is centred at 650 and the next pin moves to 880: 230 on either side
                    // of the card.
                    parts.stars.Add(BuildStarCard(starsGroup, card, new Vector2(px + (StarCardGap - PinSpacing) / 2f, PinRowY - 40)));
                    px += StarCardGap;
                }
            }
            // Called after the level loop, when this kitchen's pins are in the list; the list also
            // holds those of the kitchens before it.
            BuildDuelButton(district, parts.pins, content, k);
            float width = px + 60;
            district.sizeDelta = new Vector2(width, mapHeight);
            // Steps until the width is covered, so the last tile may reach past the district's
            // edge. Each tile is 2 wider than the step, and the small overlap hides seams.
            for (float tx = 0; tx < width; tx += HubPainter.DistrictWidth)
            {
                var tile = Ui.Image(tiles, "tile", kitchen.Pictures.District);
                tile.raycastTarget = false;
                HubUi.AtTopLeft(tile.rectTransform, tx + HubPainter.DistrictWidth / 2f, mapHeight / 2f, new Vector2(HubPainter.DistrictWidth + 2, mapHeight));
            }
            // A closed kitchen keeps its road and its (locked) star cards in view; its pins appear when it opens.
            sign.LevelsToUnlock.Add(pinsGroup.gameObject);
            x += width;
        }
        // The total width is known only once every district has been laid out.
        mapContent.sizeDelta = new Vector2(x, mapHeight);
        return parts;
    }

    private static void PathDots(RectTransform path, Vector2 from, Vector2 to)
    {
        for (int i = 1; i <= 2; i++)
        {
            // Puts the two dots at one third and two thirds of the way, 40 lower than the pins'
            // centres. Between (420, 520) and (620, 594) they fall near (487, 585) and (553, 609).
            var p = Vector2.Lerp(from, to, i / 3f) + new Vector2(0, 40);
            var dot = Ui.Image(path, "dot", HubSprites.PathDot);
            dot.raycastTarget = false;
            HubUi.AtTopLeft(dot.rectTransform, p.X, p.Y, new Vector2(30, 30));
        }
    }

    /// <summary>
    /// Creates a pin that is locked: the locked sprite, a button that cannot be pressed, and the
    /// comment card hidden. ContentLibrary.ApplyTo gives the LevelInfo its level's data, and the
    /// picture references are set after it.
    /// </summary>
    private static LevelInfo BuildPin(RectTransform group, int level, Vector2 at, int kitchen, UIHandlerSelection hub)
    {
        var img = Ui.Image(group, "Level" + level, HubSprites.PinLocked);
        HubUi.AtTopLeft(img.rectTransform, at.X, at.Y, PinSize);
        var button = img.gameObject.AddComponent<Button>();
        button.interactable = false;
        var number = HubUi.Bright(img.rectTransform, "Number", level.ToString(CultureInfo.InvariantCulture), 46, new Vector2(0.5f, 1f), new Vector2(0, -PinSize.Y * 0.4f), new Vector2(96, 60));
        number.color = Color.white;
        var lockIcon = HubUi.Icon(img.rectTransform, "Lock", "icon_lock", new Vector2(0.5f, 1f), new Vector2(40, -PinSize.Y * 0.62f), 50);
        var card = HubUi.Icon(img.rectTransform, "CommentCard", SharedSprites.BakeryKeyIcon, new Vector2(1f, 1f), new Vector2(-6, -12), 54);
        card.gameObject.SetActive(false);

        var info = img.gameObject.AddComponent<LevelInfo>();
        ContentLibrary.ApplyTo(info, level);
        info.pinImage = img;
        info.button = button;
        info.pinSprites = HubSprites.Pins;
        info.lockedPinSprite = HubSprites.PinLocked;
        info.lockIcon = lockIcon.gameObject;
        info.commentCardImg = card;
        info.kitchen = (LevelInfo.Kitchen)kitchen;
        return info;
    }

    private static StarInfo BuildStarCard(RectTransform group, StarCardContent card, Vector2 at)
    {
        var back = Ui.Image(group, "StarCard" + card.Id, HubSprites.StarCardBack);
        back.type = ImageType.Sliced;
        HubUi.AtTopLeft(back.rectTransform, at.X, at.Y, new Vector2(200, 250));
        var info = back.gameObject.AddComponent<StarInfo>();
        info.levelNeeded = card.LevelNeeded;
        info.cardsNeeded = card.CardsNeeded;
        info.levelNoStart = card.LevelNoStart;
        info.levelNoEnd = card.LevelNoEnd;
        string range = card.LevelNoStart.ToString(CultureInfo.InvariantCulture) + "–" + card.LevelNoEnd.ToString(CultureInfo.InvariantCulture);

        // The three faces cover the same area, one for each state of the card, and only the lock
        // is active at first. Each face has its own button and handler, so the visible face
        // decides what a tap does.
        info.lockGO = Face(back.rectTransform, "lock", "icon_lock", range, info.LockClick);
        info.giftGO = Face(back.rectTransform, "gift", ShellSprites.GiftBox, range, info.GiftClick);
        info.starGO = Face(back.rectTransform, "star", "star_empty", range, info.StarBadgeClick);
        // Relies on Face adding "picture" as its first child; putting anything before it there
        // would make this pick the wrong object.
        info.starImg = info.starGO.transform.Children[0].gameObject.GetComponent<Image>();
        info.starButton = info.starGO.GetComponent<Button>();
        info.lockGO.SetActive(true);
        info.giftGO.SetActive(false);
        info.starGO.SetActive(false);
        return info;
    }

    private static GameObject Face(RectTransform card, string name, string sprite, string caption, Action onClick)
    {
        var face = Ui.Image(card, name, "white");
        face.color = Color.clear;
        face.rectTransform.Stretch();
        face.gameObject.AddComponent<Button>().onClick.AddListener(onClick);
        HubUi.Icon(face.rectTransform, "picture", sprite, HubUi.Centre, new Vector2(0, 22), 130);
        HubUi.Bright(face.rectTransform, "range", caption, 34, new Vector2(0.5f, 0f), new Vector2(0, 38), new Vector2(180, 50));
        return face.gameObject;
    }

    private static NewCategoryUnlock BuildSign(RectTransform district, UIHandlerSelection hub, KitchenContent kitchen, int cardsNeed)
    {
        var holder = Ui.Rect(district, "sign");
        HubUi.AtTopLeft(holder, SignWidth / 2f - 10, PinRowY - 40, new Vector2(320, 300));
        var name = HubUi.Bright(holder, "KitchenName", kitchen.Name, 44, new Vector2(0.5f, 1f), new Vector2(0, 40), new Vector2(400, 64));
        name.color = Color.white;

        var building = Ui.Image(holder, "building", kitchen.Pictures.ShopFront);
        building.rectTransform.Stretch();
        building.raycastTarget = false;

        var construction = Ui.Image(holder, "underConstruction", HubSprites.UnderConstruction);
        construction.rectTransform.Stretch();
        // Added before the button below because the click handler is a method of this component.
        var sign = holder.gameObject.AddComponent<NewCategoryUnlock>();
        construction.gameObject.AddComponent<Button>().onClick.AddListener(sign.UnderConstructionOnClick);
        var bubble = Ui.Image(construction.rectTransform, "bubble", "ui_panel");
        bubble.type = ImageType.Sliced;
        Ui.Place(bubble.rectTransform, new Vector2(0.5f, 0f), new Vector2(0, -50), new Vector2(220, 84));
        bubble.raycastTarget = false;
        var count = HubUi.Line(bubble.rectTransform, "count", "", 40, new Vector2(28, 0), new Vector2(150, 60), bold: true);
        // A kitchen whose scene is not registered gets no key icon; its text is centred, widened
        // from 150 to 210 and set smaller to hold words.
        if (!SceneManager.IsRegistered(kitchen.Scene))
        {
            // No key count to show: the words take the whole bubble.
            Ui.Place(count.rectTransform, HubUi.Centre, Vector2.Zero, new Vector2(210, 60));
            count.fontSize = 32;
        }
        else HubUi.Icon(bubble.rectTransform, "key", "icon_key", new Vector2(0, 0.5f), new Vector2(46, 0), 56);

        sign.cardsNeed = cardsNeed;
        sign.sceneName = kitchen.Scene;
        sign.buildingGO = building.gameObject;
        sign.underConstructionGO = construction.gameObject;
        sign.cardsNeedBubbleText = count;
        sign.thumbnailSpr = kitchen.Pictures.ShopFront;
        // The shop front and the construction picture share the same rectangle, so a kitchen
        // starts as closed with only the latter showing.
        building.gameObject.SetActive(false);
        return sign;
    }
}
