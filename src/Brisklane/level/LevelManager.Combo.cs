using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

public partial class LevelManager
{
    private const float ComboTextGrowSeconds = 0.5f;
    private const float ComboTextDriftSeconds = 1.3f;
    private const float ComboTextRisePixels = 90f;
    private const float ComboTextDriftPixels = 120f;

    /// <summary>Where the combo text appears when no customer position is known: above the counter.</summary>
    private static readonly Vector2 ComboTextFallbackPosition = new(960f, 640f);

    /// <summary>Where the last paying customer stood, in screen pixels; the combo text rises from there.</summary>
    public static Vector2? LastPaidCustomerScreenPosition { get => lastPaidCustomerScreenPositionOfWorld.Value; set => lastPaidCustomerScreenPositionOfWorld.Value = value; }
    private static readonly WorldLocal<Vector2?> lastPaidCustomerScreenPositionOfWorld = new();

    /// <summary>Shows "+id Combo" rising from the last paying customer, then removes it.</summary>
    public void ShowComboPrefab(int id)
    {
        OneTimeHint.Combo?.ShowOnce();
        var canvas = GameManager.Instance?.canvas;
        if (canvas is null) return;
        var template = CustomerController.instance?.comboPrefab;
        if (template is not null)
        {
            var copy = Instantiate(template, canvas.transform);
            var floating = copy.GetComponent<FloatingText>();
            if (floating is not null)
            {
                floating.SetText(FloatingText.ComboLabel(id));
                floating.PlaceAt(CustomerController.instance!.lastCustomerPosition);
                if (id <= 5) floating.ShowComboText(id);
            }
            return;
        }
        ShowComboLabel(canvas.transform, id);
    }

    /// <summary>
    /// The combo text without a template: a label that grows, rises and fades by itself. Its own
    /// method, since the variables its callbacks capture would otherwise be made on every combo.
    /// </summary>
    private static void ShowComboLabel(Transform canvas, int id)
    {
        var at = LastPaidCustomerScreenPosition ?? ComboTextFallbackPosition;
        var label = HudWidgets.Label(canvas, "ComboText", FloatingText.ComboLabel(id), Vector2.Zero, new Vector2(420, 90), 60, HudWidgets.Gold);
        label.outlineColor = HudWidgets.Ink;
        var rt = label.rectTransform;
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = InterfaceSize.AnchoredAt(canvas, at);
        var go = label.gameObject;
        var start = go.transform.localPosition;
        go.transform.TweenScale(new Vector3(1.5f, 1.5f, 1f), ComboTextGrowSeconds).SetEase(Ease.OutBack);
        go.transform.TweenLocalMove(start + new Vector3(0, ComboTextRisePixels, 0), ComboTextGrowSeconds).OnComplete(() =>
        {
            if (!go.Exists()) return;
            go.transform.TweenLocalMove(go.transform.localPosition + new Vector3(0, ComboTextDriftPixels, 0), ComboTextDriftSeconds)
                .OnComplete(() => Destroy(go));
            label.TweenFade(0f, ComboTextDriftSeconds);
        });
    }
}
