namespace Brisklane;

/// <summary>A tray of the rival's kitchen (a cup rack): the player's tray, serving for the rival.</summary>
public sealed class AIMultipleOrderServe : MultipleOrderServe
{
    /// <summary>A dish was served (the rival's dish count).</summary>
    public static new event Action? OnCheckDishServe;

    protected override ServingSide Side => AIOrderServing.Instance;

    protected override void RaiseDishServed() => OnCheckDishServe?.Invoke();
}
