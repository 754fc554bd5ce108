/*
 * A pointer entering the bin runs the inherited TapBin, whose Place here asks the tray for an
 * item.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A bin of raw items for a stove.</summary>
public class BinCookingItems : BinController, IPointerEnterHandler
{
    /// <summary>
    /// A missing tray or product gives false, so TapBin skips the punch.
    /// </summary>
    protected override bool Place() => _Tray is not null && productToInstantiate is not null && _Tray.GenerateIngredient(productToInstantiate, isCoreIngredient);

    public void OnPointerEnter(PointerEventData eventData) => SetCookItems();

    public void SetCookItems() => TapBin();
}
