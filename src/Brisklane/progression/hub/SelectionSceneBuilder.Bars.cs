/*
 * Builds the hub's two edge bars and hands the widgets they contain to UIHandlerSelection, whose
 * handlers the buttons call. The top bar holds the home and settings buttons, four currency
 * counters and the energy meter; the bottom bar holds the store and decoration buttons, the map
 * arrows and six empty places. Other builders find these objects by name, so names such as
 * "topBar", "bottomBar", "boostsSlot" and "coins" act as a contract. BuildBottomBar looks up
 * "levelMap" and "topBar" under the root, so it must run after the map and the top bar exist.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Art.Hub;
using Brisklane.Art.Shell;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SelectionSceneBuilder
{
    private static void BuildTopBar(RectTransform root, UIHandlerSelection hub, GameContent content)
    {
        var bar = Ui.Image(root, "topBar", HubSprites.TopBar);
        bar.type = ImageType.Sliced;
        // The anchors span the parent's full width, so a sizeDelta of 0 across means "as wide as
        // the root"; with the pivot on the top edge, the bar hangs down from it by TopBarHeight.
        bar.rectTransform.anchorMin = new Vector2(0, 1);
        bar.rectTransform.anchorMax = new Vector2(1, 1);
        bar.rectTransform.pivot = new Vector2(0.5f, 1);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        bar.rectTransform.sizeDelta = new Vector2(0, TopBarHeight);
        var rt = bar.rectTransform;
        bar.gameObject.AddComponent<BarRows>();

        Ui.Button(rt, "homeButton", "", "ui_arrow_left", new Vector2(0, 0.5f), new Vector2(80, 4), new Vector2(100, 100), hub.HomeClicked);
        hub.coinsText = Counter(rt, "coins", "icon_coin", 190, out hub.coinIcon);
        hub.gemsText = Counter(rt, "gems", "icon_gem", 470, out hub.gemIcon);
        hub.cupcakeText = Counter(rt, "cupcakes", "hud_cupcake", 750, out _);
        hub.furnishCoinsText = Counter(rt, "furnishCoins", SharedSprites.FurnishCoinIcon, 1030, out hub.furnishCoinIcon);
        // Counter returns the value text, whose parent is the counter's back plate; keeping that
        // plate lets the hub switch the whole counter, icon included, as one object.
        hub.furnishCoinCounter = hub.furnishCoinsText.transform.parent!.gameObject;

        // Energy: the bolt, five bars and the countdown.
        var energy = Ui.Image(rt, "energy", HubSprites.CounterBack);
        energy.type = ImageType.Sliced;
        Ui.Place(energy.rectTransform, new Vector2(0, 0.5f), new Vector2(1530, 4), new Vector2(520, 96));
        energy.raycastTarget = false;
        HubUi.Icon(energy.rectTransform, "icon", "icon_energy", new Vector2(0, 0.5f), new Vector2(10, 0), 104);
        var controller = energy.gameObject.AddComponent<EnergyController>();
        var bars = new List<Energy>();
        for (int i = 0; i < MyConstants.MaxEnergyCount; i++)
        {
            // The lit picture is a child of the unlit one at the same size, so hiding it uncovers
            // the empty slot beneath. Slots sit 46 apart: 90, 136, 182 and so on.
            var off = HubUi.Icon(energy.rectTransform, "slot" + i, HubSprites.EnergyOff, new Vector2(0, 0.5f), new Vector2(90 + i * 46, 0), 60);
            var on = HubUi.Icon(off.rectTransform, "bar", HubSprites.EnergyOn, HubUi.Centre, Vector2.Zero, 60);
            // The number of slots comes from MaxEnergyCount, not from the content. A slot with no
            // entry falls back to 300 seconds: with three entries, slots 3 and up get 300.
            float seconds = i < content.Progression.EnergyBars.Count ? content.Progression.EnergyBars[i] : 300f;
            bars.Add(new Energy { totalTime = seconds, bar = on.gameObject });
        }
        controller.EnergyBars = bars.ToArray();
        controller.timeText = HubUi.Bright(energy.rectTransform, "time", "00:00", 44, new Vector2(1, 0.5f), new Vector2(-95, 0), new Vector2(160, 70));
        hub.energyController = controller;

        Ui.Button(rt, "settingsButton", "", "ui_settings", new Vector2(1, 0.5f), new Vector2(-70, 4), new Vector2(100, 100), () => OpenSettings(hub));
    }

    public const float MapStepPixels = 1400f;

    /// <summary>
    /// The offset has the opposite sign to the arrow: the left arrow passes 1 and asks for +1400,
    /// the right one passes -1 and asks for -1400.
    /// </summary>
    private static void StepMap(UIHandlerSelection hub, int direction)
    {
        hub.PlayButtonSound();
        hub.AdjustPositionXScrollPanel(direction * MapStepPixels);
    }

    private static void OpenSettings(UIHandlerSelection hub)
    {
        // The panel is looked up at the click, not when the button is built, so it may be created
        // after the top bar; while it is null, a click does nothing.
        if (hub.settingsPanel is not null) hub.MoveIn(hub.settingsPanel);
    }

    /// <summary>
    /// Builds one counter plate, returning its value text and giving the icon through iconGo.
    /// Callers step x by 280 (190, 470, 750, 1030), which leaves 40 between plates 240 wide. The
    /// plate ignores taps until ExplainOnTap turns them on.
    /// </summary>
    private static Text Counter(RectTransform bar, string name, string icon, float x, out GameObject iconGo)
    {
        var back = Ui.Image(bar, name, HubSprites.CounterBack);
        back.type = ImageType.Sliced;
        back.raycastTarget = false;
        Ui.Place(back.rectTransform, new Vector2(0, 0.5f), new Vector2(x + 110, 4), new Vector2(240, 84));
        iconGo = HubUi.Icon(back.rectTransform, "icon", icon, new Vector2(0, 0.5f), new Vector2(6, 0), 96).gameObject;
        var t = HubUi.Bright(back.rectTransform, "value", "0", 46, HubUi.Centre, new Vector2(30, 0), new Vector2(160, 70));
        t.color = Color.white;
        return t;
    }

    private static void BuildBottomBar(RectTransform root, UIHandlerSelection hub)
    {
        var bar = Ui.Image(root, "bottomBar", HubSprites.TopBar);
        bar.type = ImageType.Sliced;
        bar.rectTransform.anchorMin = Vector2.Zero;
        bar.rectTransform.anchorMax = new Vector2(1, 0);
        bar.rectTransform.pivot = new Vector2(0.5f, 0);
        bar.rectTransform.anchoredPosition = Vector2.Zero;
        bar.rectTransform.sizeDelta = new Vector2(0, BottomBarHeight);
        var rt = bar.rectTransform;

        var storeButton = Ui.Button(rt, "storeButton", "Store", ShellSprites.ButtonOrange, new Vector2(0, 0.5f), new Vector2(200, 0), new Vector2(320, 104), hub.StoreButtonClicked);
        ScreenArt.AskOnPress(storeButton.gameObject, SpriteGroups.Store, () => hub.StoreIsOpen);
        hub.decorationButton = Ui.Button(rt, "decorationButton", "Decorate", ShellSprites.ButtonPink, new Vector2(0, 0.5f), new Vector2(560, 0), new Vector2(320, 104), hub.DeocrationTutorialHint).gameObject;
        ScreenArt.AskOnPress(hub.decorationButton, SpriteGroups.Decorations);
        // Places kept for the boosts, bakery, shop, versus, achievements and daily reward.
        float x = 900;
        // Each place is a bare rectangle without a picture or button; SlotButton later finds one
        // by name and fills it. They run from 900 in steps of 160, so places 150 wide keep a gap
        // of 10.
        foreach (var slot in new[] { "boostsSlot", "bakerySlot", "shopSlot", "versusSlot", "achievementsSlot", "dailyRewardSlot" })
        {
            var r = Ui.Rect(rt, slot);
            Ui.Place(r, new Vector2(0, 0.5f), new Vector2(x, 0), new Vector2(150, 104));
            x += 160;
        }
        // Drag the map, or step it a screen at a time with the arrows; they stand just above the bar,
        // at the map's edges, leaving the bar to its buttons.
        Ui.Button(rt, "mapLeft", "", "ui_arrow_left", new Vector2(0, 1), new Vector2(70, 70), new Vector2(100, 100), () => StepMap(hub, 1));
        Ui.Button(rt, "mapRight", "", "ui_arrow_right", new Vector2(1, 1), new Vector2(-70, 70), new Vector2(100, 100), () => StepMap(hub, -1));
        HubUi.Plate(rt, "mapHintPlate", new Vector2(1, 1), new Vector2(-420, 40), new Vector2(580, 54));
        var hint = HubUi.Bright(rt, "mapHint", "Drag the map to see every kitchen", 32, new Vector2(1, 1), new Vector2(-420, 40), new Vector2(560, 60));
        hint.color = new Color(1f, 0.93f, 0.8f, 1f);

        // At a larger interface size the bars wrap into more rows, and the map keeps the room between them.
        var rows = bar.gameObject.AddComponent<BarRows>();
        // Without a map there is nothing to fit between the bars and the step is skipped. A
        // missing top bar leaves only the top reference null.
        if (root.Find("levelMap") is { } map)
        {
            var between = map.gameObject.AddComponent<BetweenBars>();
            between.top = root.Find("topBar")?.gameObject.GetComponent<BarRows>();
            between.bottom = rows;
        }
    }
}
