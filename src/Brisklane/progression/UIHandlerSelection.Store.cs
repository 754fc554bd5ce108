using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    /// <summary>The store opens once the donut kitchen's fourth level is reached.</summary>
    public const int StoreOpensAtLevel = 4;

    /// <summary>True once the store opens (from level 4).</summary>
    public bool StoreIsOpen => GameData._Worlds._Countries[0].CurrentLevelNo >= StoreOpensAtLevel;

    /// <summary>The store button of the level popup: the chosen level's kitchen store, or the keys explanation before level 4.</summary>
    public void UpgradeClicked()
    {
        SoundController.Instance.TapSound();
        MyConstants.lastLevelWasFailed = false;
        lastLevelFailedHelp?.SetActive(false);
        if (!StoreIsOpen)
        {
            ShowStoreClosed();
            return;
        }
        storeManager?.UpdateInfo();
        MyConstants.StoreId = storeId;
        OpenStorePage(storeId);
        AdvanceTutorialOnceShown("StoreUpgradeTutorial");
    }

    /// <summary>The same behind the loading overlay; with no adverts to wait for it opens at once.</summary>
    public void UpgradeClickedWithLoading() => UpgradeClicked();

    /// <summary>The hub's own store button: the store of the newest kitchen reached.</summary>
    public void StoreButtonClicked()
    {
        storeId = KitchenOfLevel(Math.Min(CurrentLevelNo, levelPins.Count));
        store = StorePage(storeId)?.gameObject;
        UpgradeClicked();
    }

    private int KitchenOfLevel(int level)
    {
        var pin = PinOf(level);
        return pin is null ? 1 : Math.Max(1, (int)pin.kitchen);
    }

    /// <summary>The page of each kitchen's store, by store id − 1.</summary>
    public List<Store> storePages = new();
    public GameObject? storePopup;
    public StoreItemInfoDisplay? storeItemInfoDisplay;

    public Store? StorePage(int id) => id >= 1 && id <= storePages.Count ? storePages[id - 1] : null;

    /// <summary>Shows the store with the page of kitchen <paramref name="id"/>.</summary>
    public void OpenStorePage(int id)
    {
        if (storePopup is null) return;
        id = KitchenScenes.BuiltAtOrBefore(id);
        if (!IsShown(storePopup)) MoveIn(storePopup);
        StorePage(id)?.Show();
    }

    public void CloseStore()
    {
        if (storePopup is not null) MoveOut(storePopup);
    }
}
