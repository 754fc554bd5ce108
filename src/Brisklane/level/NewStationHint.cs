using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The "New!" tag and one-line hint over a station on the level that brings it. Its
/// <see cref="LevelEvent"/> decides whether this is that level; the hint then shows over the
/// station until <see cref="ShowSeconds"/> of play have passed.
/// </summary>
public sealed class NewStationHint : MonoBehaviour
{
    public const float ShowSeconds = 8f;
    /// <summary>How far above the station's centre the hint stands, in world units.</summary>
    public const float RiseUnits = 1.05f;
    private const float EdgePixels = 20f;

    public LevelEvent? levelEvent;
    public Transform? station;
    /// <summary>The hint's panel on the gameplay canvas, hidden until it shows.</summary>
    public RectTransform? panel;

    protected override void Start() => levelEvent?.PlayEvent();

    public void Show()
    {
        if (panel is null || station is null || !station.gameObject.activeInHierarchy) return;
        var cam = Camera.main;
        var at = station.position + new Vector3(0, RiseUnits, 0);
        var screen = cam is null ? Vector3.Zero : cam.WorldToScreenPoint(at);
        // Kept whole on screen, even over a station at the edge.
        float half = panel.sizeDelta.X / 2 + EdgePixels;
        panel.anchorMin = panel.anchorMax = Vector2.Zero;
        var onCanvas = InterfaceSize.AnchoredAt(panel.parent, new Vector2(screen.X, screen.Y));
        float width = (panel.parent as RectTransform)?.width ?? Screen.width;
        panel.anchoredPosition = new Vector2(Math.Clamp(onCanvas.X, half, width - half), onCanvas.Y);
        panel.gameObject.SetActive(true);
        CancelInvoke(Hide);
        Invoke(Hide, ShowSeconds);
    }

    public void Hide() => panel?.gameObject.SetActive(false);
}
