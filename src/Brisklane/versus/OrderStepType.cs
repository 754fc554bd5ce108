namespace Brisklane;

/// <summary>
/// A step of the opponent chef's plan. The plan logic works on the name: the kind is the name
/// without its last character and the index is that character read as a digit;
/// <see cref="Ingredient"/> and <see cref="SingleOrderServe"/> are whole names.
/// </summary>
public enum OrderStepType
{
    BinCookingItem0, BinCookingItem1, BinCookingItem2, BinCookingItem3, BinCookingItem4, BinCookingItem5,
    BinUncookedItem0, BinUncookedItem1, BinUncookedItem2, BinUncookedItem3, BinUncookedItem4, BinUncookedItem5, BinUncookedItem6, BinUncookedItem7,
    Ingredient,
    SingleOrderServe,
    MultipleOrderServe0, MultipleOrderServe1, MultipleOrderServe2, MultipleOrderServe3, MultipleOrderServe4, MultipleOrderServe5,
    TapSideOrder0, TapSideOrder1, TapSideOrder2, TapSideOrder3, TapSideOrder4, TapSideOrder5,
    TapSideOrderIngredient0, TapSideOrderIngredient1, TapSideOrderIngredient2, TapSideOrderIngredient3, TapSideOrderIngredient4, TapSideOrderIngredient5,
    BinUncookedItemMultipleServe0, BinUncookedItemMultipleServe1, BinUncookedItemMultipleServe2, BinUncookedItemMultipleServe3, BinUncookedItemMultipleServe4,
}

/// <summary>Reads a step's kind and index from its name.</summary>
public static class OrderStepNames
{
    private static readonly string[] Names = Enum.GetNames<OrderStepType>();
    // Cut once: the opponent's plans read a step's kind on every pass, many times a second.
    private static readonly string[] Kinds = Array.ConvertAll(Names, name => name[..^1]);

    /// <summary>The name without its last character ("BinCookingItem" for BinCookingItem3).</summary>
    public static string ParseFromEnd(OrderStepType step) => Kinds[(int)step];

    /// <summary>The last character of the name as a decimal digit.</summary>
    public static int ParseIndex(OrderStepType step) => Names[(int)step][^1] - '0';

    public static string Name(OrderStepType step) => Names[(int)step];

    /// <summary>Reads the names now (a few kilobytes), as the opponent's kitchen is built.</summary>
    public static void MakeAhead() => System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(OrderStepNames).TypeHandle);
}
