namespace Brisklane;

/// <summary>
/// The boost kinds, numbered as the shop and the save know them. The first five are armed for a
/// whole level (hub selectors and the in-level drawer); the other four are spent by their own
/// buttons or offers. Cupcakes are counted apart.
/// </summary>
public enum BoostName
{
    PriceDoubler = 0,
    InstaCook = 1,
    BurnProofer = 2,
    Waiter = 3,
    EasyCombo = 4,
    Add3Customers = 5,
    Add30Seconds = 6,
    Dazzler = 7,
    SecondChance = 8,
}
