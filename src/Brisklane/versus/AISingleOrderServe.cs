using Brisklane.Engine;
namespace Brisklane;

/// <summary>
/// One plate of the rival's kitchen: the player's plate, serving for the rival. The rival chef
/// presses <see cref="SingleOrderServe.Serve"/> and reads <see cref="SingleOrderServe.isServable"/>;
/// a dish it throws away on a no-trash match hands the match to the player.
/// </summary>
public sealed class AISingleOrderServe : SingleOrderServe
{
    /// <summary>The rival threw a dish away on a match that forbids it.</summary>
    public static new event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    /// <summary>A dish was served (the rival's dish count).</summary>
    public static new event Action? OnCheckDishServe { add => onCheckDishServeHandlers.Ref += value; remove => onCheckDishServeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckDishServeHandlers = new();

    protected override ServingSide Side => AIOrderServing.Instance;

    protected override void RaiseDishServed() => onCheckDishServeHandlers.Value?.Invoke();

    protected override void RaiseLevelComplete(bool isCustomerType) => onLevelCompleteHandlers.Value?.Invoke(isCustomerType, true);
}
