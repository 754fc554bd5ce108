/*
 * Builds the single pop-up that explains a currency and makes the top bar's counters and the
 * comment card picture open it. Each target's click passes its own Currency to
 * hub.ShowCurrencyInfo, and the title, icon and two text lines are kept on the hub to be filled
 * in. It must run after BuildTopBar, since the counters are found there by name.
 */
using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

// What each currency is: one pop-up that a tap on any counter or currency picture opens.
public sealed partial class SelectionSceneBuilder
{
    private static void BuildCurrencyInfo(RectTransform root, UIHandlerSelection hub)
    {
        var panel = HubUi.Popup(root, "currencyInfoPopup", new Vector2(1100, 700), null);
        var go = panel.gameObject;
        hub.currencyInfoPopup = go;
        Ui.Button(panel, "Close", "", ShellSprites.ButtonClose, new Vector2(1, 1), new Vector2(-50, -50), new Vector2(100, 100), () => hub.MoveOut(go));
        hub.currencyInfoTitle = HubUi.Heading(panel, "", -80);
        hub.currencyInfoIcon = HubUi.Icon(panel, "icon", "icon_coin", HubUi.Centre, new Vector2(0, 110), 150);
        hub.currencyInfoUse = HubUi.Line(panel, "use", "", 40, new Vector2(0, -20), new Vector2(960, 110), bold: true);
        hub.currencyInfoHow = HubUi.Line(panel, "how", "", 36, new Vector2(0, -135), new Vector2(960, 100));
        Ui.Button(panel, "Ok", "OK", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(0, 85), new Vector2(320, 116), () => hub.MoveOut(go));

        // Every counter of the top bar explains itself when tapped.
        var bar = (RectTransform)root.Find("topBar")!;
        foreach (var (name, currency) in new[] { ("coins", Currency.Coins), ("gems", Currency.Gems), ("cupcakes", Currency.Cupcakes), ("furnishCoins", Currency.FurnishCoins), ("energy", Currency.Energy) })
            ExplainOnTap(bar.Find(name)?.gameObject, hub, currency);
        ExplainOnTap(hub.commentCardImage?.gameObject, hub, Currency.BakeryKeys);
    }

    /// <summary>Makes a picture or counter a button that opens its currency's explanation.</summary>
    private static void ExplainOnTap(GameObject? target, UIHandlerSelection hub, Currency currency)
    {
        // A counter that was not found, or a hub without a comment card image, is passed over
        // quietly.
        if (target is null) return;
        var img = target.GetComponent<Image>();
        // Counter plates are built with taps switched off, so a button alone would not react.
        if (img is not null) img.raycastTarget = true;
        // Reuses an existing button, so its earlier listeners stay and this one is added to them.
        var button = target.GetComponent<Button>() ?? target.AddComponent<Button>();
        button.onClick.AddListener(() => hub.ShowCurrencyInfo(currency));
    }
}
