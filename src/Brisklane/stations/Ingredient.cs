using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The identity and assembly data of a piece: raw items in the supply bins, items on the stove,
/// toppings, and every product put on a plate. Set on the templates; never changed at run time.
/// </summary>
public class Ingredient : MonoBehaviour
{
    /// <summary>Identity of the piece; a plate slot lists the factoryId of everything placed on it.</summary>
    public int factoryId;
    /// <summary>The occupiedBy a plate slot must show to take this piece: the top piece's name, or "empty" to start a dish.</summary>
    public string preReq = HolderInfo.Empty;
    /// <summary>The name a plate slot takes in occupiedBy once this piece lies on top; also the stem of a stove item's name.</summary>
    public string ing_name = "";
    /// <summary>Added to the slot's sortingOrder to give the placed product's drawing order.</summary>
    public int sortingOrderAdder;
    /// <summary>This piece starts a dish: placing it creates the dish container on the slot.</summary>
    public bool isCoreIngredient;
    /// <summary>The product put on the plate when this cooked item leaves the stove.</summary>
    public GameObject? productToIns;
    /// <summary>A top piece (a burger's lid) that later pieces push upward.</summary>
    public GameObject? upperBun;
    /// <summary>The drink piece of a side product.</summary>
    public GameObject? drink;
    public HolderInfo? holderInfo;
    /// <summary>factoryId of this piece's partner for the order code rule; 0 for none.</summary>
    public int preReqFactoryId;
    /// <summary>The order code a plate slot takes when this piece is added without its partner on the slot.</summary>
    public int cumulativeID = -1;

    protected override void Start() => OnCreated();

    /// <summary>Runs when the piece is created; pieces need nothing here.</summary>
    protected virtual void OnCreated() { }

    /// <summary>Runs when the piece is tapped; plain pieces ignore taps.</summary>
    public virtual void OnTapped() { }

    /// <summary>Sets the drawing order of the piece's own picture, if it has one.</summary>
    internal static void SetSortingOrder(GameObject go, int order)
    {
        var sr = go.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.sortingOrder = order;
    }
}
