using System.Globalization;
using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The player's text size: 100 %, 125 % or 150 % of the designed sizes, kept in settings.json as
/// the percentage. The renderer grows each text by it as far as the text's box has room (see
/// <see cref="World.TextScale"/>). A stored value between the steps is read as the nearest step.
/// </summary>
public static class TextSize
{
    public const string Key = "TextSize";
    public const string Caption = "Text size";
    public static readonly int[] Percents = { 100, 125, 150 };

    public static int Percent => Nearest(Services.Store.GetInt(Key, Percents[0]));

    public static void Set(int percent)
    {
        Services.Store.SetInt(Key, Nearest(percent));
        Apply(World.Current);
    }

    /// <summary>The next step, back to the first after the largest.</summary>
    public static void Next() => Set(Percents[(Array.IndexOf(Percents, Percent) + 1) % Percents.Length]);

    public static void Apply(World world) => world.TextScale = Percent / 100f;

    public static string Shown(int percent) => percent.ToString(CultureInfo.InvariantCulture) + " %";

    private static int Nearest(int percent)
    {
        int best = Percents[0];
        foreach (int p in Percents)
            if (Math.Abs(p - percent) < Math.Abs(best - percent)) best = p;
        return best;
    }

    /// <summary>The settings panel's row: the caption and a button showing the size, a tap stepping to the next.</summary>
    public static void BuildRow(RectTransform panel, Vector2 at)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var row = Ui.Rect(panel, "TextSizeRow");
        Ui.Place(row, centre, at, new Vector2(460, 84));
        var label = Ui.Label(row, "Caption", Caption, 36);
        label.color = ShellColors.Ink;
        label.alignment = TextAnchor.MiddleLeft;
        Ui.Place(label.rectTransform, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(240, 70));
        var button = Ui.Button(row, "TextSizeButton", Shown(Percent), ShellSprites.ButtonBlue, new Vector2(1, 0.5f), new Vector2(-100, 0), new Vector2(200, 84), Next);
        button.gameObject.AddComponent<TextSizeButton>().caption = button.GetComponentInChildren<Text>(true);
    }
}

/// <summary>Shows the text size on its button, also when it was changed elsewhere (the other panel, the settings file).</summary>
public sealed class TextSizeButton : MonoBehaviour
{
    public Text? caption;
    private int shown = -1;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        int percent = TextSize.Percent;
        if (caption is null || percent == shown) return;
        shown = percent;
        caption.text = TextSize.Shown(percent);
    }
}
