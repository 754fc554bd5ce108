using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Rewarded videos on the desktop: a short sponsor break. A full-screen card with a tip about the
/// game counts 5 seconds down on real time; watching to the end grants the reward, closing it early
/// does not. Banners, medium rectangles and interstitials show nothing.
/// </summary>
public sealed class SponsorBreakAds : IAdvertising
{
    public const float BreakRealSeconds = 5f;

    /// <summary>Key-value setting: 0 turns sponsor breaks off (every reward offer is then hidden).</summary>
    public const string SettingKey = "SponsorBreaks";
    public const int CardSortingOrder = 1000;

    private static readonly string[] Tips =
    {
        "Serve a customer while the bar is still green and you earn a like.",
        "Three quick serves in a row make a combo: combo coins are paid on top when you win.",
        "Take food off the stove before it burns. A burn-proofer keeps it safe for a while.",
        "Upgrades in the kitchen store cook faster and sell for more.",
        "Bake cupcakes on the hub: a cupcake tops up every waiting customer's patience.",
        "A new kitchen opens further along the map. Keep climbing the ladder!",
    };

    private int tipIndex;

    /// <summary>When false (the player turned sponsor breaks off) every request fails at once.</summary>
    public bool Enabled { get; set; } = true;

    public bool ShowsAdverts => false;
    public bool IsRewardedVideoAvailable => Enabled;

    public const string ClosedEarlyText = "You closed the sponsor break early, so there is no reward this time.";
    public const string NoBreakText = "No sponsor break right now. Try again later.";

    /// <summary>The last request failed because the player closed its break before the end.</summary>
    public bool LastBreakClosedEarly { get; private set; }

    /// <summary>What a failed reward request tells the player: why there was no reward.</summary>
    public static string FailureText(IAdvertising ads) =>
        ads is SponsorBreakAds { LastBreakClosedEarly: true } ? ClosedEarlyText : NoBreakText;

    /// <summary>The card on screen, while a break runs.</summary>
    public SponsorBreakCard? Current { get; private set; }

    public void ShowRewardedVideo(Action onSuccess, Action onFailure)
    {
        LastBreakClosedEarly = false;
        if (!Enabled || Current.Exists()) { onFailure(); return; }
        string tip = Tips[tipIndex++ % Tips.Length];
        var card = World.Current.Build(() => SponsorBreakCard.Create(tip));
        Current = card;
        card.Begin(() => { Current = null; onSuccess(); }, () => { Current = null; LastBreakClosedEarly = true; onFailure(); });
    }

    public void ShowInterstitial() { }
    public void ShowBanner() { }
    public void HideBanner() { }
    public void ShowMediumRectangle() { }
    public void HideMediumRectangle() { }
}

/// <summary>The sponsor break's full-screen card: tip, countdown and a close control.</summary>
public sealed class SponsorBreakCard : MonoBehaviour
{
    public Text? countdownText;
    public Button? closeButton;

    private Action? onWatched;
    private Action? onClosed;
    private float timeScaleBefore = 1f;
    private bool finished;

    internal static SponsorBreakCard Create(string tip)
    {
        var canvas = Canvas.Create("SponsorBreak", SponsorBreakAds.CardSortingOrder);
        var root = canvas.gameObject;
        var dim = HudWidgets.Image(root.transform, "Dim", "white", Vector2.Zero, new Vector2(Screen.width, Screen.height), new Color(0.05f, 0.04f, 0.08f, 0.92f));
        dim.raycastTarget = true;
        var panel = HudWidgets.Panel(root.transform, "Card", Vector2.Zero, new Vector2(1100, 640));
        HudWidgets.Label(panel.transform, "Kind", "SPONSOR BREAK", new Vector2(0, 250), new Vector2(600, 50), 30, HudWidgets.Accent);
        HudWidgets.Label(panel.transform, "Title", "A word from the kitchen", new Vector2(0, 185), new Vector2(1000, 90), 56, HudWidgets.Ink);
        HudWidgets.Label(panel.transform, "Tip", tip, new Vector2(0, 30), new Vector2(940, 200), 42, HudWidgets.Ink, bold: false);
        HudWidgets.Label(panel.transform, "RewardIn", "Your reward in", new Vector2(-60, -170), new Vector2(400, 80), 40, HudWidgets.Ink, TextAnchor.MiddleRight);
        var count = HudWidgets.Label(panel.transform, "Countdown", "5", new Vector2(190, -170), new Vector2(120, 110), 80, HudWidgets.Accent);
        var close = HudWidgets.IconButton(panel.transform, "Close", "ui_close", new Vector2(510, 280), new Vector2(96, 96));
        HudWidgets.Label(panel.transform, "CloseNote", "Closing now skips the reward", new Vector2(0, -265), new Vector2(700, 44), 28, HudWidgets.Ink, bold: false);
        var card = root.AddComponent<SponsorBreakCard>();
        card.countdownText = count;
        card.closeButton = close;
        close.onClick.AddListener(card.Close);
        return card;
    }

    internal void Begin(Action watched, Action closed)
    {
        onWatched = watched;
        onClosed = closed;
        timeScaleBefore = Time.timeScale;
        Time.timeScale = 0f;
        StartCoroutine(Countdown());
    }

    private IEnumerator Countdown()
    {
        float left = SponsorBreakAds.BreakRealSeconds;
        while (left > 0f)
        {
            if (countdownText is not null) countdownText.text = ((int)MathF.Ceiling(left)).ToString(System.Globalization.CultureInfo.InvariantCulture);
            yield return null;
            left -= Time.unscaledDeltaTime;
        }
        Finish(watched: true);
    }

    /// <summary>Closing before the countdown ends forfeits the reward.</summary>
    public void Close() => Finish(watched: false);

    private void Finish(bool watched)
    {
        if (finished) return;
        finished = true;
        Time.timeScale = timeScaleBefore;
        Destroy(gameObject);
        (watched ? onWatched : onClosed)?.Invoke();
    }

    protected override void OnDestroy()
    {
        // Torn down by a scene change mid-break: no reward (its screen is gone), and time runs again.
        if (finished) return;
        finished = true;
        Time.timeScale = timeScaleBefore;
    }
}
