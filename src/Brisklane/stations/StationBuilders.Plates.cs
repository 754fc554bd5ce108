using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

public static partial class StationBuilders
{
    /// <summary>The top name of a plate slot that has never been shown.</summary>
    public const string LockedPlate = "locked";

    /// <summary>
    /// A row of plates, each served by a tap. <paramref name="storeItemId"/> (0 for none) opens
    /// the slots by its upgrade level; without one every slot is open.
    /// </summary>
    public static ServingTray ServingTray(string name, Transform? parent, Vector3 position, int slotCount, float spacing,
        int defCumID, int storeItemId, string plateSprite, Vector2 plateSize, bool isInAI = false)
    {
        var go = Sprite(name, parent, position, null, Vector2.One);
        var tray = go.AddComponent<ServingTray>();
        tray.defCumID = defCumID;
        tray.empty = DishContainer(name + " dish");
        var slots = new GameObject[slotCount];
        for (int i = 0; i < slotCount; i++)
        {
            slots[i] = Sprite("Plate " + i, go.transform, SlotPosition(i, slotCount, spacing), plateSprite, plateSize, StationsLayer, 5);
            var h = slots[i].AddComponent<HolderInfo>();
            h.sortingOrder = 10;
            var touch = slots[i].AddComponent<BoxCollider2D>();
            touch.size = plateSize;
            touch.enabled = false;
            // The opponent's plates serve the opponent's customers and score for the opponent.
            if (isInAI) slots[i].AddComponent<AISingleOrderServe>().holderInfo = h;
            else slots[i].AddComponent<SingleOrderServe>().holderInfo = h;
            tray.holders.Add(h);
        }
        if (storeItemId > 0)
        {
            AddQuantity(go, storeItemId, slots, plateSize, isInAI);
            // A plate is found by its top name alone, shown or not: a plate not yet opened must not
            // read "empty" until it is shown (its first start clears it).
            for (int i = 1; i < slotCount; i++) tray.holders[i].occupiedBy = LockedPlate;
        }
        return tray;
    }

    /// <summary>The dish container a core piece creates on a plate: it wobbles when a piece lands and flies to the customer when served.</summary>
    /// <summary>The most pieces a dish stacks: room made ahead for them in its container and its slot.</summary>
    public const int PiecesADishHolds = 8;

    public static GameObject DishContainer(string name)
    {
        var go = GameObject.CreateTemplate(name);
        // Every copy takes this room: pieces stacked on a dish in play never grow its list of children.
        go.transform.MakeRoomForChildren(PiecesADishHolds);
        go.AddComponent<DishOnSlot>();
        var anim = go.AddComponent<Animator>();
        anim.stateMotions["Jelly"] = new StateMotion(MotionKind.Pulse, 0.04f, 3f);
        anim.triggerToState["JellyAnimation"] = "Jelly";
        anim.triggerToState["ClickAnimaton"] = "Jelly";
        return go;
    }

    /// <summary>
    /// The template of a product on a plate. A product made from a cooked item carries no
    /// <see cref="Ingredient"/> (<paramref name="withIngredient"/> false); one from a bin, a
    /// transfer button or a machine carries one identical to the bin's piece.
    /// </summary>
    public static GameObject PlateProduct(PieceIdentity piece, Vector2 size, bool withIngredient, Vector3 defPos = default, Vector3 posAdderV = default, bool side = false)
    {
        var go = TemplateSprite(piece.ing_name + " product", piece.sprite, size);
        var coins = go.AddComponent<UpgradeCoins>();
        coins.id = piece.priceItemId;
        var tc = go.AddComponent<TransformController>();
        tc.defPos = defPos;
        tc.posAdderV = posAdderV;
        if (side)
        {
            Fill(go.AddComponent<SideIngredient>(), piece);
            go.AddComponent<DishOnSlot>(); // a machine without containers puts its products straight on its slots
        }
        else if (withIngredient) Fill(go.AddComponent<Ingredient>(), piece);
        return go;
    }

    /// <summary>A supply bin for a stove (raw items) or a plate row (pieces that need <paramref name="preReq"/> on top).</summary>
    public static BinController Bin(string name, Transform? parent, Vector3 position, Tray tray, GameObject product, bool isCoreIngredient,
        string? preReq, string sprite, Vector2 size, int unlockItemId = 0)
    {
        var go = Sprite(name, parent, position, sprite, size, StationsLayer, 2);
        var col = go.AddComponent<BoxCollider2D>();
        col.size = size;
        BinController bin;
        if (tray is CookingTray) bin = go.AddComponent<BinCookingItems>();
        else
        {
            var b = go.AddComponent<BinUncookedItems>();
            b.preReq = preReq ?? HolderInfo.Empty;
            bin = b;
        }
        bin._Tray = tray;
        bin.productToInstantiate = product;
        bin.isCoreIngredient = isCoreIngredient;
        if (unlockItemId > 0) UnlockedFrom(go, unlockItemId);
        return bin;
    }
}
