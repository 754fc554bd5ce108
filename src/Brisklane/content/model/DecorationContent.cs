namespace Brisklane.Content;

/// <summary>One kitchen's hub decorations, cycle by cycle.</summary>
public sealed class KitchenDecorationContent
{
    /// <summary>DonutGP, BurgerGP, BreakfastGP or SteakG (the saved names).</summary>
    public required string Kitchen { get; init; }
    public required List<DecorationCycleContent> Cycles { get; init; }
}

public sealed class DecorationCycleContent
{
    public required int Id { get; init; }
    public required List<DecorationContent> Decorations { get; init; }
}

public sealed class DecorationContent
{
    public required string Name { get; init; }
    public required int FurnishPrice { get; init; }
    public required List<DecorationStyleContent> Styles { get; init; }
    /// <summary>The painted pictures' key: style i is the sprite "deco_{key}_{i}".</summary>
    public required string Key { get; init; }
    /// <summary>The line the unlocking popup shows under its picture.</summary>
    public required string Description { get; init; }
    public required DecorationPlaceContent Place { get; init; }
}

/// <summary>Where a decoration's picture stands in the restaurant view: its centre measured from the view's top-left corner (y down), its size, and its drawing order (higher is in front).</summary>
public sealed class DecorationPlaceContent
{
    public required float X { get; init; }
    public required float Y { get; init; }
    public required float Width { get; init; }
    public required float Height { get; init; }
    public required int Order { get; init; }
}

/// <summary>A style of a decoration and how it is bought once the decoration's free pick is used.</summary>
public sealed class DecorationStyleContent
{
    public required string Name { get; init; }
    public required int Price { get; init; }
    /// <summary>"Coin" (isOnCoin), "Diamonds" (isOnDiamonds) or "FurnishCoin" (isOnFurnishCoin).</summary>
    public required string Currency { get; init; }
}
