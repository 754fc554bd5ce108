using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A picture in the kitchen that shows only a part of itself, like a filled screen image: a
/// radial wedge from the top, <see cref="fillAmount"/> of the way round. The painted atlas holds
/// each base picture in <see cref="Steps"/> + 1 fill steps named "base_00" … "base_24"; the
/// renderer on the same object shows the step nearest the fill.
/// </summary>
public sealed class FilledSprite : Behaviour
{
    public const int Steps = 24;
    private static readonly Dictionary<string, string[]> stepNames = new(StringComparer.Ordinal);

    private string? spriteValue;
    private float fillAmountValue = 1f;
    public SpriteRenderer? target;

    /// <summary>The base picture name (the widget swaps it for the burn pictures).</summary>
    public string? sprite
    {
        get => spriteValue;
        set { spriteValue = value; Refresh(); }
    }

    public float fillAmount
    {
        get => fillAmountValue;
        set
        {
            var v = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
            if (v == fillAmountValue) return;
            fillAmountValue = v;
            Refresh();
        }
    }

    protected override void Awake()
    {
        target ??= GetComponent<SpriteRenderer>();
        Refresh();
    }

    /// <summary>The name of fill step <paramref name="step"/> of a base picture.</summary>
    public static string StepName(string baseName, int step)
    {
        string[]? names;
        lock (stepNames)
        {
            if (!stepNames.TryGetValue(baseName, out names))
            {
                names = new string[Steps + 1];
                for (int i = 0; i <= Steps; i++) names[i] = baseName + "_" + i.ToString("00", CultureInfo.InvariantCulture);
                stepNames[baseName] = names;
            }
        }
        return names[Math.Clamp(step, 0, Steps)];
    }

    private void Refresh()
    {
        if (target is null || spriteValue is null) return;
        target.sprite = StepName(spriteValue, (int)MathF.Round(fillAmountValue * Steps));
    }
}
