using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    /// <summary>Shown when a purchase needs more coins or furnish coins than the player has.</summary>
    public GameObject? outOfCoinsPopup, outOfFurnishCoinsPopup;

    /// <summary>The popup that explains a shortage of the currency.</summary>
    public GameObject? ShortagePopupOf(PurchaseType type) => type switch
    {
        PurchaseType.Coin => outOfCoinsPopup,
        PurchaseType.Gems => outOfGemsPopup,
        PurchaseType.FurnishCoin => outOfFurnishCoinsPopup,
        _ => null,
    };

    /// <summary>True when the balance covers <paramref name="price"/>; otherwise the shortage popup slides in.</summary>
    public bool CanPay(int price, PurchaseType type)
    {
        int balance = type switch
        {
            PurchaseType.Coin => CurrentTotalCoins,
            PurchaseType.Gems => CurrentTotalGems,
            PurchaseType.FurnishCoin => CurrentTotalFurnishCoins,
            _ => 0,
        };
        if (balance >= price) return true;
        if (ShortagePopupOf(type) is { } popup) ShowNotice(popup);
        return false;
    }

    /// <summary>
    /// Opens a notice above the screen that asked for it: the restaurant view and its pop-ups are
    /// built after the hub's notices, so a notice left in its place would open behind them, unseen
    /// until the player is back on the hub.
    /// </summary>
    public void ShowNotice(GameObject notice)
    {
        BringToFront(notice);
        MoveIn(notice);
    }

    /// <summary>Puts a pop-up (with the backdrop it sits on) over its siblings.</summary>
    public static void BringToFront(GameObject popup)
    {
        var layer = popup.transform.parent is { } parent && parent.gameObject.name.EndsWith("Backdrop", StringComparison.Ordinal) ? parent : popup.transform;
        layer.SetAsLastSibling();
    }
}
