using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The identity of one piece of a recipe, as the content lists it: what the templates'
/// <see cref="Ingredient"/> components carry, the store item that prices it, and its picture.
/// </summary>
public sealed record PieceIdentity(
    int factoryId,
    string ing_name,
    string preReq,
    bool isCoreIngredient,
    int cumulativeID,
    int preReqFactoryId,
    int priceItemId,
    string sprite,
    int sortingOrderAdder = 1);

/// <summary>
/// Builds kitchen stations and piece templates for the scene builders (and the tests' small
/// kitchens). Every builder returns the component it made; slots are laid out left to right,
/// <c>spacing</c> world units apart, centred on the station.
/// </summary>
public static partial class StationBuilders
{
    public const string StationsLayer = "Stations";
    public const string FoodLayer = "Food";
    public const float SlotSize = 1.2f;

    /// <summary>An object with a picture, a child of <paramref name="parent"/> (or a root of the scene being built).</summary>
    public static GameObject Sprite(string name, Transform? parent, Vector3 localPosition, string? sprite, Vector2 size, string layer = StationsLayer, int order = 0)
    {
        var go = parent is null ? new GameObject(name) : new GameObject(name, false, parent);
        go.transform.localPosition = localPosition;
        return WithPicture(go, sprite, size, layer, order);
    }

    /// <summary>A template (outside every scene) with a picture.</summary>
    public static GameObject TemplateSprite(string name, string? sprite, Vector2 size, string layer = FoodLayer)
    {
        return WithPicture(GameObject.CreateTemplate(name), sprite, size, layer, 0);
    }

    /// <summary>A child of a template.</summary>
    public static GameObject TemplateChild(string name, GameObject parent, Vector3 localPosition, string? sprite, Vector2 size, string layer = FoodLayer, int order = 0)
    {
        var go = new GameObject(name, false, parent.transform);
        go.transform.localPosition = localPosition;
        return WithPicture(go, sprite, size, layer, order);
    }

    private static GameObject WithPicture(GameObject go, string? sprite, Vector2 size, string layer, int order)
    {
        if (sprite is null) return go;
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = size;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
        return go;
    }

    internal static Vector3 SlotPosition(int index, int count, float spacing) =>
        new((index - (count - 1) / 2f) * spacing, 0f, 0f);

    /// <summary>The template identity of a piece, exactly as the content lists it, with its picture.</summary>
    public static PieceIdentity Identity(Content.PieceContent p, string sprite, int sortingOrderAdder) =>
        new(p.FactoryId, p.IngName, p.PreReq, p.IsCoreIngredient, p.CumulativeID, p.PreReqFactoryId, p.PriceItem, sprite, sortingOrderAdder);

    internal static T Fill<T>(T piece, PieceIdentity identity) where T : Ingredient
    {
        piece.factoryId = identity.factoryId;
        piece.ing_name = identity.ing_name;
        piece.preReq = identity.preReq;
        piece.isCoreIngredient = identity.isCoreIngredient;
        piece.cumulativeID = identity.cumulativeID;
        piece.preReqFactoryId = identity.preReqFactoryId;
        piece.sortingOrderAdder = identity.sortingOrderAdder;
        return piece;
    }

    /// <summary>
    /// Opens a station's slots by its upgrade level: slot 0 is laid out active, the others
    /// inactive under lock covers that the upgrade removes.
    /// </summary>
    internal static UpgradeQuantity AddQuantity(GameObject station, int storeItemId, GameObject[] slots, Vector2 lockSize, bool isInAI)
    {
        var locks = new GameObject[slots.Length];
        for (int i = 0; i < slots.Length; i++)
        {
            // The cover sits beside its slot (under the same parent), so hiding the slot leaves it showing.
            var slotParent = slots[i].transform.parent ?? station.transform;
            locks[i] = Sprite("Lock " + i, slotParent, slots[i].transform.localPosition, StationPainters.Lock, lockSize, StationsLayer, 40);
            if (i > 0) slots[i].SetActive(false);
            else locks[i].SetActive(false);
        }
        var q = station.AddComponent<UpgradeQuantity>();
        q.id = storeItemId;
        q.holders = slots;
        q.lockGO = locks;
        q.isInAI = isInAI;
        return q;
    }
}
