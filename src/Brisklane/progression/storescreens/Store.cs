using Brisklane.Engine;

namespace Brisklane;

/// <summary>One kitchen's store page (1 donut, 2 burger, 3 breakfast, 4 steak).</summary>
public sealed class Store : MonoBehaviour
{
    public int id;
    /// <summary>The page's entries; shown while the page is the current one.</summary>
    public GameObject? page;
    /// <summary>The page's tab; it is drawn raised while its page is shown.</summary>
    public Image? tab;
    public string tabSprite = "ui_button_orange";
    public string tabSelectedSprite = "ui_button_green";
    /// <summary>The tab of a kitchen that is not open yet is greyed out.</summary>
    public static readonly Color ClosedTabTint = new(0.55f, 0.55f, 0.55f, 1f);

    protected override void OnEnable()
    {
        if (tab is not null && !KitchenScenes.IsBuilt(id)) tab.color = ClosedTabTint;
        var ads = Services.Ads;
        ads.HideBanner();
        Invoke(ads.ShowBanner, 0.5f);
    }

    protected override void OnDisable() => Services.Ads.HideBanner();

    /// <summary>A tap on the page's tab: recompute the store and make this kitchen the current one.</summary>
    public void OnClick()
    {
        SoundController.Instance.TapSound();
        if (!KitchenScenes.IsBuilt(id)) return;
        FindObjectOfType<StoreManager>()?.UpdateInfo();
        MyConstants.StoreId = id;
        Show();
    }

    /// <summary>Shows this page and hides the other kitchens' pages.</summary>
    public void Show()
    {
        var hub = UIHandlerSelection.Instance;
        if (hub is null || !KitchenScenes.IsBuilt(id)) return;
        foreach (var s in hub.storePages)
        {
            bool on = ReferenceEquals(s, this);
            s.page?.SetActive(on);
            if (s.tab is not null) s.tab.sprite = on ? s.tabSelectedSprite : s.tabSprite;
        }
        MyConstants.StoreId = id;
    }
}
