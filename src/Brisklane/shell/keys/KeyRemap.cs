using System.Numerics;
using System.Runtime.CompilerServices;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The settings' "Kitchen keys" page: the four rows of keys, each with a Change button. After Change
/// the keys pressed become that row, in order; Enter keeps them (or a full row does), Backspace takes
/// the last one back. While a row is being changed the keys tap nothing. Defaults puts every row back.
/// </summary>
public sealed class KeyRemap : MonoBehaviour
{
    public const string Title = "Kitchen keys", Listening = "Press the keys, then Enter";
    public const int MaxKeysPerRow = 12;

    private sealed class Flag { public bool capturing; }
    private static readonly ConditionalWeakTable<World, Flag> flags = new();

    /// <summary>Whether a row is being changed now (in the current world): the kitchen keys and the focus ring stand aside.</summary>
    public static bool Capturing
    {
        get => flags.TryGetValue(World.Current, out var f) && f.capturing;
        private set => flags.GetOrCreateValue(World.Current).capturing = value;
    }

    public readonly Text?[] rowLabels = new Text?[4];
    private int changing = -1;
    private readonly List<KeyCode> typed = new();

    protected override void OnEnable()
    {
        // Over everything the settings panel holds, its own buttons added after this page included.
        transform.SetAsLastSibling();
        ShowRows();
    }

    protected override void OnDisable()
    {
        if (changing >= 0) Capturing = false;
        changing = -1;
    }

    public void Change(int row)
    {
        changing = row;
        typed.Clear();
        Capturing = true;
        ShowRows();
    }

    public void Defaults()
    {
        KeyBindings.ResetAll();
        changing = -1;
        Capturing = false;
        ShowRows();
    }

    protected override void Update()
    {
        if (changing < 0) return;
        if (Input.GetKeyDown(KeyCode.Return)) { Finish(); return; }
        if (Input.GetKeyDown(KeyCode.Backspace) && typed.Count > 0) { typed.RemoveAt(typed.Count - 1); ShowRows(); }
        var pressed = World.Current.Input.KeysPressedThisFrame;
        for (int i = 0; i < pressed.Count; i++)
        {
            var key = pressed[i];
            if (Array.IndexOf(KeyBindings.Bindable, key) < 0 || typed.Contains(key)) continue;
            typed.Add(key);
            ShowRows();
            if (typed.Count >= MaxKeysPerRow) { Finish(); return; }
        }
    }

    private void Finish()
    {
        if (typed.Count > 0) KeyBindings.SetRow(changing, typed);
        changing = -1;
        Capturing = false;
        ShowRows();
    }

    private void ShowRows()
    {
        var rows = KeyBindings.Rows;
        for (int r = 0; r < rowLabels.Length; r++)
        {
            if (rowLabels[r] is not { } label) continue;
            label.text = r == changing
                ? (typed.Count == 0 ? Listening : string.Join(" ", typed.Select(KitchenKeyLayout.Label)) + "  …")
                : string.Join(" ", rows[r].Select(KitchenKeyLayout.Label));
        }
    }

    /// <summary>Builds the page over a settings panel (hidden), and returns it for the panel's button to open.</summary>
    public static GameObject Build(RectTransform settingsPanel)
    {
        var page = Ui.Image(settingsPanel, "KitchenKeysPage", ShellSprites.PanelLarge);
        page.rectTransform.Stretch();
        var remap = page.gameObject.AddComponent<KeyRemap>();
        var heading = Ui.Label(page.rectTransform, "Heading", Title, 64);
        heading.fontStyle = FontStyle.Bold;
        heading.color = ShellColors.Ink;
        Ui.Place(heading.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(800, 90));
        string[] rowNames = { "Top row", "Second row", "Third row", "Bottom row" };
        for (int r = 0; r < 4; r++)
        {
            float y = 250 - r * 120;
            var name = Ui.Label(page.rectTransform, "RowName" + (r + 1), rowNames[r], 32);
            name.color = ShellColors.Ink;
            name.alignment = TextAnchor.MiddleLeft;
            Ui.Place(name.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(-370, y), new Vector2(220, 60));
            var keys = Ui.Label(page.rectTransform, "RowKeys" + (r + 1), "", 36);
            keys.color = ShellColors.Ink;
            keys.fontStyle = FontStyle.Bold;
            keys.alignment = TextAnchor.MiddleLeft;
            Ui.Place(keys.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(20, y), new Vector2(540, 60));
            remap.rowLabels[r] = keys;
            int row = r;
            Ui.Button(page.rectTransform, "ChangeRow" + (r + 1), "Change", ShellSprites.ButtonBlue, new Vector2(0.5f, 0.5f), new Vector2(400, y), new Vector2(200, 84), () => remap.Change(row));
        }
        Ui.Button(page.rectTransform, "KeyDefaults", "Defaults", ShellSprites.ButtonOrange, new Vector2(0.5f, 0f), new Vector2(-220, 110), new Vector2(360, 110), remap.Defaults);
        Ui.Button(page.rectTransform, "KeysDone", "Done", ShellSprites.ButtonGreen, new Vector2(0.5f, 0f), new Vector2(220, 110), new Vector2(360, 110), () => page.gameObject.SetActive(false));
        page.gameObject.SetActive(false);
        return page.gameObject;
    }
}
