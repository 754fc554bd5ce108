using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The settings from a kitchen's pause: a gear on the pause panel opens the same rows as the menu's
/// settings over it, Done goes back to the pause. Closing the pause closes them too.
/// </summary>
public sealed class PauseSettings : MonoBehaviour
{
    public GameObject? settingsPanel;

    protected override void OnDisable()
    {
        if (settingsPanel is not null) settingsPanel.SetActive(false);
    }

    public static void Build(RectTransform pausePanel)
    {
        var panel = HudWidgets.Panel(pausePanel, "PauseSettingsPanel", Vector2.Zero, SettingsEntries.PanelSize);
        var rt = panel.rectTransform;
        HudWidgets.Label(rt, "Title", "Settings", new Vector2(0, 410), new Vector2(800, 100), 64, HudWidgets.Ink);
        SettingsEntries.Build(rt);
        var done = HudWidgets.TextButton(rt, "Done", "Done", new Vector2(0, -390), new Vector2(380, 110), () => panel.gameObject.SetActive(false));
        panel.gameObject.SetActive(false);

        var gear = HudWidgets.IconButton(pausePanel, "SettingsButton", "ui_settings", new Vector2(-320, 270), new Vector2(96, 96));
        gear.onClick.AddListener(() => panel.gameObject.SetActive(true));
        pausePanel.gameObject.AddComponent<PauseSettings>().settingsPanel = panel.gameObject;
        // Drawn over the pause panel's own controls.
        panel.transform.SetAsLastSibling();
    }
}
