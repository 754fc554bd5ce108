using Brisklane.Engine;
namespace Brisklane;

/// <summary>A tray of the rival's kitchen (a cup rack): the player's tray, serving for the rival.</summary>
public sealed class AIMultipleOrderServe : MultipleOrderServe
{
    /// <summary>A dish was served (the rival's dish count).</summary>
    public static new event Action? OnCheckDishServe { add => onCheckDishServeHandlers.Ref += value; remove => onCheckDishServeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckDishServeHandlers = new();

    protected override ServingSide Side => AIOrderServing.Instance;

    protected override void RaiseDishServed() => onCheckDishServeHandlers.Value?.Invoke();
}
