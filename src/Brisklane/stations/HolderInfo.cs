using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One slot of a tray, a plate row or a side machine. On a plate slot it records what lies on
/// it: the factoryIds in placement order, the name of the top piece, the price total and the
/// order code the customers' orders are matched against.
/// </summary>
public class HolderInfo : MonoBehaviour
{
    /// <summary>The occupiedBy of a free slot.</summary>
    public const string Empty = "empty";
    /// <summary>The occupiedBy of a plate slot whose dish is flying to its customer: it takes no piece until the dish is gone.</summary>
    public const string Served = "served";

    public bool isOccupied;
    /// <summary>"empty" when free; on a plate slot the ing_name of the last piece; on a stove slot the item's object name.</summary>
    public string occupiedBy = Empty;
    public int sortingOrder;
    /// <summary>Extra drawing order for a side product's top piece.</summary>
    public int sortingOrderAdder;
    /// <summary>The top piece of the dish in this slot, if any.</summary>
    public GameObject? upperBun;
    /// <summary>The dish container: every product of the dish is its child.</summary>
    public GameObject? emptyGO;
    /// <summary>What a side machine made in this slot.</summary>
    public GameObject? productCreated;
    // Room for the pieces a dish holds, so the slot's first dish in play does not grow it.
    public List<int> currentlyHoldingList = new(StationBuilders.PiecesADishHolds);
    public int totalCost;
    /// <summary>The slot's order code; -1 means none.</summary>
    public int c_id = -1;

    // The first time the slot is shown it starts clean.
    protected override void Start() => ResetHolder();

    public void ResetHolder()
    {
        isOccupied = false;
        occupiedBy = Empty;
        currentlyHoldingList.Clear();
        totalCost = 0;
        c_id = -1;
    }

    /// <summary>For tutorial set-ups that hand the slot a ready-made container.</summary>
    public void TutorialHelper_SetEmptyGO(GameObject g) => emptyGO = g;

    /// <summary>The slot's touch area (its collider), if it has one.</summary>
    internal void SetTouchArea(bool on)
    {
        var c = GetComponent<Collider2D>();
        if (c is not null) c.enabled = on;
    }
}
