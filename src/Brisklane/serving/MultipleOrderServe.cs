using Brisklane.Engine;

namespace Brisklane;

/// <summary>A tray of several slots (a cup rack): a tap serves the first slot a customer wants, and never throws anything away.</summary>
public class MultipleOrderServe : OrderServing, IPointerEnterHandler
{
    /// <summary>A dish was served (the dish count).</summary>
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
        RaiseDishServed();
        Side.Pay(this, slot.totalCost);
        ReleaseTraySlot(slot, boxColl);
        AfterServe(StationHooks.FryerTutorial);
    }

    /// <summary>Tells the dish count of this tray's side.</summary>
    protected virtual void RaiseDishServed() => onCheckDishServeHandlers.Value?.Invoke();
}
