using Brisklane.Engine;

namespace Brisklane;

/// <summary>The price of a product, from its store item; read when the product is placed or made.</summary>
public class UpgradeCoins : MonoBehaviour
{
    public int id;
    public int tempTimerVal;

    public int CurrentCoinsValue => KitchenStore.Item(id).CurrentCoinValue;

    protected override void Awake() => tempTimerVal = CurrentCoinsValue;
}
