using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A text that pops up over the play area (tips, combos): it rises while it grows to 1.5 times
/// its size, drifts up a while longer as it fades, and removes itself. Lives under the gameplay
/// canvas; <see cref="PlaceAt"/> puts it over a point of the world.
/// </summary>
public sealed class FloatingText : MonoBehaviour, IMakesRoomAhead
{
    public const float GrowSeconds = 0.35f, GrowScale = 1.5f, GrowRisePixels = 40f;
    public const float DriftSeconds = 1.3f, DriftRisePixels = 90f;

    public Text? text;
    /// <summary>Optional labels by number: label n - 1 is shown for a chain or tip of n.</summary>
    public GameObject[] comboTexts = Array.Empty<GameObject>();

    private static readonly string?[] comboLabels = new string?[64];

    /// <summary>"+n Combo", made once for each small number: tips and chains pop up all the time.</summary>
    /// <summary>Every label a tip can show, made while the kitchen opens rather than at each first tip of a size.</summary>
    public static void PrepareComboLabels()
    {
        for (int n = 0; n < comboLabels.Length; n++) ComboLabel(n);
    }

    public static string ComboLabel(int number)
    {
        if ((uint)number >= (uint)comboLabels.Length) return "+" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Combo";
        return comboLabels[number] ??= "+" + number.ToString(System.Globalization.CultureInfo.InvariantCulture) + " Combo";
    }

    public void SetText(string value)
    {
        if (text is not null) text.text = value;
    }

    public void ShowComboText(int number)
    {
        if (number >= 1 && number <= comboTexts.Length) comboTexts[number - 1].SetActive(true);
    }

    /// <summary>Puts the text over a world position, as the main camera shows it.</summary>
    public void PlaceAt(Vector3 worldPosition)
    {
        if (transform is not RectTransform rt) { transform.position = worldPosition; return; }
        var cam = Camera.main;
        var screen = cam is null ? worldPosition : cam.WorldToScreenPoint(worldPosition);
        rt.anchorMin = rt.anchorMax = Vector2.Zero;
        rt.anchoredPosition = InterfaceSize.AnchoredAt(rt.parent, new Vector2(screen.X, screen.Y));
    }

    protected override void Start() => StartCoroutine(Float());

    /// <summary>Kept by the text: a reused copy floats again with the routine it had.</summary>
    [KeptOnReuse] private FloatRoutine? floating;

    public void MakeRoomAhead() => floating ??= new FloatRoutine(this);

    private IEnumerator Float() => (floating ??= new FloatRoutine(this)).Begin();

    /// <summary>The float as steps: grow and rise, then drift up and fade, then go.</summary>
    private sealed class FloatRoutine(FloatingText owner) : ReusedRoutine
    {
        private Vector2 from;

        public FloatRoutine Begin()
        {
            BeginRun();
            return this;
        }

        protected override bool Step()
        {
            var transform = owner.transform;
            switch (step)
            {
                case 0:
                    transform.TweenScale(GrowScale, GrowSeconds).SetEase(Ease.OutBack).SetOwner(owner);
                    if (transform is RectTransform grown)
                    {
                        from = grown.anchoredPosition;
                        grown.TweenAnchoredMove(from + new Vector2(0, GrowRisePixels), GrowSeconds).SetOwner(owner);
                    }
                    return Yield(Wait.Seconds(GrowSeconds), 1);
                case 1:
                    if (transform is RectTransform drifting)
                        drifting.TweenAnchoredMove(from + new Vector2(0, GrowRisePixels + DriftRisePixels), DriftSeconds).SetEase(Ease.Linear).SetOwner(owner);
                    owner.text?.TweenFade(0f, DriftSeconds).SetEase(Ease.InQuad).SetOwner(owner);
                    return Yield(Wait.Seconds(DriftSeconds), 2);
                default:
                    End();
                    Destroy(owner.gameObject);
                    return false;
            }
        }
    }
}
