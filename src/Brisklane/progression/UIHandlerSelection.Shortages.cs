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
        if (ShortagePopupOf(type) is { } popup) MoveIn(popup);
        return false;
    }
}
