using System.Text.Json.Serialization;

namespace Brisklane.Content;

/// <summary>The opponent chef: its difficulty table, the duel buttons and each kitchen's plan book.</summary>
public sealed class VersusContent
{
    public required List<AiLevelContent> AiLevels { get; init; }
    public required List<DuelButtonContent> DuelButtons { get; init; }
    public required List<OpponentKitchenContent> Kitchens { get; init; }
}

/// <summary>One row of the difficulty table.</summary>
public sealed class AiLevelContent
{
    /// <summary>ProPlus, Pro (the strong band), Average, Noob, SuperNoob (the weak band).</summary>
    [JsonPropertyName("aILevelType")]
    public required string AILevelType { get; init; }
    public required float WaitTimeMultiplier { get; init; }
    public required float IntialWaitTimeMultiplier { get; init; }
}

/// <summary>A kitchen's Chef Duel button: the level whose lists the match draws from and its coin target range.</summary>
public sealed class DuelButtonContent
{
    /// <summary>DonutRestaurant, BurgerRestaurant, BreakfastRestaurant or SteakRestaurant.</summary>
    public required string Kitchen { get; init; }
    public required int LevelInfo { get; init; }
    public required int CoinTargetMin { get; init; }
    /// <summary>Excluded from the draw.</summary>
    public required int CoinTargetMax { get; init; }
}

/// <summary>The opponent's copy of one kitchen: the station lists its plan steps index into, and one plan per product.</summary>
public sealed class OpponentKitchenContent
{
    public required int Kitchen { get; init; }
    public required bool IsOnline { get; init; }
    public required float StepLockTime { get; init; }
    public List<string> BinCookingItems { get; set; } = [];
    public List<string> BinUncookedItems { get; set; } = [];
    public List<string> BinUncookedMultipleServeItems { get; set; } = [];
    public List<string> TapSideOrders { get; set; } = [];
    public List<string> TapSideOrderIngredients { get; set; } = [];
    public List<string> AiMultipleOrderServes { get; set; } = [];
    public required List<OrderPlanContent> Orders { get; init; }
}

public sealed class OrderPlanContent
{
    /// <summary>The product key whose order code the plan makes.</summary>
    public required string OrderedProduct { get; init; }
    public required List<string> OrderSteps { get; init; }
}
