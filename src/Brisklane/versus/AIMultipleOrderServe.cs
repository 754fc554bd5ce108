using Brisklane.Engine;

namespace Brisklane;

/// <summary>A tray of the opponent's kitchen (a cup rack): serves at most one slot a customer wants per press.</summary>
public sealed class AIMultipleOrderServe : AIOrderServing, IPointerEnterHandler
{
    /// <summary>A dish was served (the opponent's dish count).</summary>
    public static event Action? OnCheckDishServe { add => onCheckDishServeHandlers.Ref += value; remove => onCheckDishServeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckDishServeHandlers = new();

    public HolderInfo[] Holders = Array.Empty<HolderInfo>();
    public BoxCollider2D? boxColl;

    protected override void Awake() => boxColl ??= GetComponent<BoxCollider2D>();

    public void OnPointerEnter(PointerEventData eventData) => Serve();

    public override void Serve()
    {
        if (GameManager.isGameFinishOrPause) return;
        var slot = ServeFirstWanted(Holders);
        if (slot is null) return;
        onCheckDishServeHandlers.Value?.Invoke();
        PayOpponent(slot.totalCost);
        ReleaseTraySlot(slot, boxColl);
        StationHooks.AdvanceTutorial(StationHooks.MakeFood);
    }
}
