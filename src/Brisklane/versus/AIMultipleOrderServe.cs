using Brisklane.Engine;

namespace Brisklane;

/// <summary>A tray of the opponent's kitchen (a cup rack): serves at most one slot a customer wants per press.</summary>
public sealed class AIMultipleOrderServe : AIOrderServing, IPointerEnterHandler
{
    /// <summary>A dish was served (the opponent's dish count).</summary>
    public static event Action? OnCheckDishServe;

    public HolderInfo[] Holders = Array.Empty<HolderInfo>();
    public BoxCollider2D? boxColl;

    protected override void Awake() => boxColl ??= GetComponent<BoxCollider2D>();

    public void OnPointerEnter(PointerEventData eventData) => Serve();

    public override void Serve()
    {
        if (GameManager.isGameFinishOrPause) return;
        for (int i = 0; i < Holders.Length; i++)
        {
            var slot = Holders[i];
            if (!slot.isOccupied || !slot.gameObject.activeInHierarchy || !CorrectOrder(slot)) continue;
            OnCheckDishServe?.Invoke();
            PayOpponent(slot.totalCost);
            slot.isOccupied = false;
            var container = slot.emptyGO;
            if (container.Exists()) Destroy(container, ContainerRemoveSeconds);
            if (boxColl is not null) boxColl.enabled = true;
            slot.currentlyHoldingList.Clear();
            slot.occupiedBy = HolderInfo.Empty;
            slot.totalCost = 0;
            StationHooks.AdvanceTutorial(StationHooks.MakeFood);
            return;
        }
    }
}
