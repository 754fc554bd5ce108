using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A short banner at the top of the hub and of a finished level that tells the player, in their
/// words, that their progress cannot be saved right now (<see cref="SaveStatus"/>). It shows when the
/// problem arises or the screen opens with one, hides itself after a few seconds or on a tap, and goes
/// away as soon as a save succeeds. In a kitchen it waits for the level's end, so play is never covered.
/// </summary>
public sealed class SaveNoticeBanner : MonoBehaviour
{
    public const float ShowRealSeconds = 10f;
    /// <summary>Above the kitchen's pop-ups and the tutorial overlay, below the loading screen.</summary>
    public const int SortingOrder = 850;
    private static readonly Vector2 BannerSize = new(1500, 150);

    public GameObject? panel;
    public Text? message;
    /// <summary>True in a kitchen: nothing shows until the level is decided.</summary>
    public bool waitForLevelEnd;

    private string? shown;
    private float hideAtRealTime;

    /// <summary>Won, lost, or an extension offer turned down: every way a level ends leaves it decided.</summary>
    private static bool LevelDecided => LevelManager.Instance is { decisionState: LevelDecisionState.Decided };

    protected override void Update()
    {
        var problem = SaveStatus.Problem;
        if (problem is null)
        {
            if (panel!.activeSelf) panel.SetActive(false);
            shown = null;
            return;
        }
        if (waitForLevelEnd && !LevelDecided) return;
        if (!ReferenceEquals(problem, shown))
        {
            shown = problem;
            message!.text = problem;
            panel!.SetActive(true);
            hideAtRealTime = Time.unscaledTime + ShowRealSeconds;
        }
        else if (panel!.activeSelf && Time.unscaledTime >= hideAtRealTime)
        {
            panel.SetActive(false);
        }
    }

    public void Close() => panel?.SetActive(false);

    /// <summary>Builds the banner on its own canvas in the scene being set up.</summary>
    public static SaveNoticeBanner Create(bool waitForLevelEnd, float offsetFromTop)
    {
        var canvas = Canvas.Create("SaveNoticeCanvas", SortingOrder);
        var banner = canvas.gameObject.AddComponent<SaveNoticeBanner>();
        var panel = HudWidgets.Panel(canvas.transform, "SaveNotice", Vector2.Zero, BannerSize);
        HudWidgets.Anchor(panel.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -offsetFromTop - BannerSize.Y / 2));
        panel.raycastTarget = true;
        HudWidgets.Image(panel.transform, "Stripe", "white", new Vector2(-BannerSize.X / 2 + 34, 0), new Vector2(14, BannerSize.Y - 50), HudWidgets.Warning);
        banner.message = HudWidgets.Label(panel.transform, "Text", "", new Vector2(-30, 0), new Vector2(BannerSize.X - 200, BannerSize.Y - 30), 38, HudWidgets.Ink, bold: false);
        var close = HudWidgets.IconButton(panel.transform, "Close", "ui_close", new Vector2(BannerSize.X / 2 - 70, 0), new Vector2(80, 80));
        close.onClick.AddListener(banner.Close);
        panel.gameObject.SetActive(false);
        banner.panel = panel.gameObject;
        banner.waitForLevelEnd = waitForLevelEnd;
        return banner;
    }
}
