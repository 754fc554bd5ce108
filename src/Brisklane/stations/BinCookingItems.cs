using Brisklane.Engine;

namespace Brisklane;

/// <summary>A bin of raw items for a stove.</summary>
public class BinCookingItems : BinController, IPointerEnterHandler
{
    private Func<bool>? place;

    public void OnPointerEnter(PointerEventData eventData) => SetCookItems();

    public void SetCookItems() =>
        TapBin(place ??= () => _Tray is not null && productToInstantiate is not null && _Tray.GenerateIngredient(productToInstantiate, isCoreIngredient));
}
