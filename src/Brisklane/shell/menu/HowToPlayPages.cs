using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// "How to play" as a few short illustrated pages, one idea each, turned with Next and Back; the
/// last page's Next closes the panel. Every opening starts again at the first page.
/// </summary>
public sealed class HowToPlayPages : MonoBehaviour
{
    public GameObject[] pages = Array.Empty<GameObject>();
    public Button? backButton;
    public Text? nextCaption;
    public Text? pageNumber;
    /// <summary>Closes the panel (the last page's Next).</summary>
    public Action? close;
    public int current;

    public const string NextText = "Next";
    public const string LastText = "Got it";

    protected override void OnEnable() => Show(0);

    public void Next()
    {
        SoundController.Instance.TapSound();
        if (current + 1 < pages.Length) Show(current + 1);
        else close?.Invoke();
    }

    public void Back()
    {
        SoundController.Instance.TapSound();
        if (current > 0) Show(current - 1);
    }

    public void Show(int page)
    {
        current = Math.Clamp(page, 0, Math.Max(0, pages.Length - 1));
        for (int i = 0; i < pages.Length; i++) pages[i].SetActive(i == current);
        backButton?.gameObject.SetActive(current > 0);
        if (nextCaption is not null) nextCaption.text = current + 1 < pages.Length ? NextText : LastText;
        if (pageNumber is not null)
            pageNumber.text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} / {1}", current + 1, pages.Length);
    }
}
