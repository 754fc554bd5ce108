using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The settings panel's rows, the same in the menu and in a kitchen's pause: the two volumes, then
/// the switches players look for (full screen, the frame cap, reduced motion, a relaxed pace, muting
/// while the window is not in front) and the window size reset. A switch shows its state by a tick
/// in its box, not by colour. Positions are from the panel's centre; the panel is <see cref="PanelSize"/>.
/// </summary>
public static class SettingsEntries
{
    public static readonly Vector2 PanelSize = new(1100, 1000);
    public const float MusicY = 270, SoundsY = 150;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private const float ColumnX = 260, FirstRowY = 30, RowStep = 100;

    public static readonly (string key, string caption)[] Switches =
    {
        (PlayerSettings.FullScreen, "Full screen"),
        (PlayerSettings.FrameCap, "Frame cap"),
        (PlayerSettings.ReducedMotion, "Reduced motion"),
        (PlayerSettings.RelaxedPace, "Relaxed pace"),
        (PlayerSettings.MuteInBackground, "Mute when away"),
    };

    public const string ResetWindowCaption = "Reset window";

    public static void Build(RectTransform panel)
    {
        VolumeRow.Build(panel, "Music", ShellSprites.IconMusic, VolumeController.SoundType.BGMusic, MusicY);
        VolumeRow.Build(panel, "Sounds", ShellSprites.IconSound, VolumeController.SoundType.SoundEffects, SoundsY);
        TextSize.BuildRow(panel, new Vector2(-ColumnX, FirstRowY - 3 * RowStep));
        for (int i = 0; i < Switches.Length; i++)
        {
            var (key, caption) = Switches[i];
            var at = new Vector2(i < 3 ? -ColumnX : ColumnX, FirstRowY - (i % 3) * RowStep);
            Switch(panel, key, caption, at);
        }
        Ui.Button(panel, "ResetWindow", ResetWindowCaption, ShellSprites.ButtonBlue, Centre, new Vector2(ColumnX, FirstRowY - 2 * RowStep), new Vector2(400, 84), PlayerSettings.ResetWindowSize);
        var keysPage = KeyRemap.Build(panel);
        Ui.Button(panel, "KitchenKeys", KeyRemap.Title, ShellSprites.ButtonBlue, Centre, new Vector2(ColumnX, FirstRowY - 3 * RowStep), new Vector2(400, 84), () => keysPage.SetActive(true));
    }

    private static void Switch(RectTransform panel, string key, string caption, Vector2 at)
    {
        var row = Ui.Image(panel, caption.Replace(" ", "") + "Switch", "white");
        row.color = Color.clear;
        Ui.Place(row.rectTransform, Centre, at, new Vector2(460, 84));
        var border = Ui.Image(row.transform, "Box", "white");
        border.color = ShellColors.Ink;
        border.raycastTarget = false;
        Ui.Place(border.rectTransform, new Vector2(0, 0.5f), new Vector2(40, 0), new Vector2(60, 60));
        var inside = Ui.Image(border.transform, "Inside", "white");
        inside.raycastTarget = false;
        Ui.Place(inside.rectTransform, Centre, Vector2.Zero, new Vector2(48, 48));
        var tick = Ui.Image(border.transform, "Tick", "icon_tick");
        tick.raycastTarget = false;
        Ui.Place(tick.rectTransform, Centre, Vector2.Zero, new Vector2(56, 56));
        var label = Ui.Label(row.transform, "Caption", caption, 36);
        label.color = ShellColors.Ink;
        label.alignment = TextAnchor.MiddleLeft;
        Ui.Place(label.rectTransform, new Vector2(0, 0.5f), new Vector2(260, 0), new Vector2(360, 70));

        var toggle = row.gameObject.AddComponent<Toggle>();
        toggle.checkmark = tick.gameObject;
        tick.gameObject.SetActive(false);
        var sw = row.gameObject.AddComponent<SettingSwitch>();
        sw.key = key;
        sw.toggle = toggle;
        toggle.onValueChanged.AddListener(sw.Changed);
    }
}

/// <summary>Keeps a switch and its stored setting in step both ways (F11 changes full screen behind an open panel).</summary>
public sealed class SettingSwitch : MonoBehaviour
{
    public string key = "";
    public Toggle? toggle;

    protected override void OnEnable() => Show();

    protected override void Update() => Show();

    private void Show()
    {
        if (toggle is null) return;
        bool on = PlayerSettings.IsOn(key);
        if (toggle.isOn != on || toggle.checkmark?.activeSelf != on) toggle.SetIsOnWithoutNotify(on);
    }

    public void Changed(bool on) => PlayerSettings.Set(key, on);
}
