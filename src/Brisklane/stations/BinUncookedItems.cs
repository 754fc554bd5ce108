using Brisklane.Engine;

namespace Brisklane;

/// <summary>A bin of uncooked pieces (a base, a topping) that go straight onto a plate.</summary>
public class BinUncookedItems : BinController, IPointerEnterHandler
{
    /// <summary>The occupiedBy a plate slot must show to take the piece.</summary>
    public string preReq = HolderInfo.Empty;
    protected override bool Place() => _Tray is not null && productToInstantiate is not null && ing is not null
        && _Tray.GenerateIngredient(productToInstantiate, preReq, ing, isCoreIngredient, null);

    public void OnPointerEnter(PointerEventData eventData) => SetUncookedItems();

    public void SetUncookedItems() => TapBin();
}
