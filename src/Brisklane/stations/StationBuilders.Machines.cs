using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

public static partial class StationBuilders
{
    /// <summary>
    /// The pictures of a side machine: its body per upgrade level, idle and working doors, and an
    /// extra picture shown while it works (by default above the body, half its size); its slots' picture size.
    /// </summary>
    public sealed record MachineLook(string[] bodies, string idleDoor, string workingDoor, string? working, Vector2 size, Vector3 doorOffset, Vector2 doorSize,
        Vector3? workingOffset = null, Vector2? workingSize = null, Vector2? slotSize = null, int order = 0)
    {
        public Vector2 SlotPictureSize => slotSize ?? new Vector2(SlotSize * 0.8f, SlotSize * 0.5f);
    }

    /// <summary>
    /// A side machine that starts itself whenever it may run (<paramref name="tapped"/> false)
    /// or when tapped. Its products are made in <paramref name="slotCount"/> slots below it, in
    /// <paramref name="container"/> when given (then they have a price). <paramref name="quantityItemId"/>
    /// (0 for none) opens the slots by upgrade level; <paramref name="timerItemId"/> gives the run time.
    /// Every machine timer hears every machine's start and answers to its <paramref name="id"/> only, so
    /// the machines of the two kitchens of a versus match need different ids.
    /// </summary>
    public static SideOrder SideMachine(string name, Transform? parent, Vector3 position, int id, bool tapped, bool refillAfterAllEmpty,
        int slotCount, float spacing, Vector3 slotsOffset, GameObject product, GameObject? container,
        int quantityItemId, int timerItemId, MachineLook look, string slotSprite, bool isInAI = false)
    {
        var go = Sprite(name, parent, position, look.bodies.Length > 0 ? look.bodies[0] : null, look.size, StationsLayer, look.order);
        var selector = go.AddComponent<SetSprite>();
        selector.id = timerItemId;
        selector.spriteUpgrades = look.bodies;
        selector.isInAI = isInAI;
        var anim = go.AddComponent<Animator>();
        anim.stateMotions["Working"] = new StateMotion(MotionKind.Wobble, 1.5f, 6f);
        SideOrder machine = tapped ? go.AddComponent<TapSideOrder>() : go.AddComponent<AutoSideOrder>();
        if (tapped)
        {
            var touch = go.AddComponent<BoxCollider2D>();
            touch.size = look.size;
        }
        machine.id = id;
        machine.refillAfterAllEmpty = refillAfterAllEmpty;
        machine.productToIns = product;
        machine.emptyGO = container;
        machine.setSprite = selector;
        machine.machineAnimator = anim;
        machine.binDefDoor = Sprite("Idle door", go.transform, look.doorOffset, look.idleDoor, look.doorSize, StationsLayer, 2).GetComponent<SpriteRenderer>();
        machine.binNewDoor = Sprite("Working door", go.transform, look.doorOffset, look.workingDoor, look.doorSize, StationsLayer, 2).GetComponent<SpriteRenderer>();
        machine.binNewDoor!.enabled = false;
        if (look.working is not null)
        {
            machine.additionalSpr1 = Sprite("Working", go.transform, look.workingOffset ?? new Vector3(0, look.size.Y * 0.55f, 0), look.working, look.workingSize ?? look.size * 0.5f, StationsLayer, 3).GetComponent<SpriteRenderer>();
            machine.additionalSpr1!.enabled = false;
        }

        var slotRoot = Sprite("Slots", go.transform, slotsOffset, null, Vector2.One);
        var slots = new GameObject[slotCount];
        machine.holders = new HolderInfo[slotCount];
        for (int i = 0; i < slotCount; i++)
        {
            slots[i] = Sprite("Machine slot " + i, slotRoot.transform, SlotPosition(i, slotCount, spacing), slotSprite, look.SlotPictureSize, StationsLayer, 4);
            var h = slots[i].AddComponent<HolderInfo>();
            h.sortingOrder = 12;
            h.sortingOrderAdder = 2;
            machine.holders[i] = h;
        }
        if (quantityItemId > 0) AddQuantity(go, quantityItemId, slots, look.SlotPictureSize, isInAI);

        var widget = Sprite("Timer", go.transform, new Vector3(look.size.X * 0.5f, look.size.Y * 0.5f, 0), null, Vector2.One);
        widget.transform.localScale = Vector3.Zero;
        var bg = Sprite("Timer BG", widget.transform, Vector3.Zero, null, Vector2.One);
        var fg = Sprite("Timer FG", widget.transform, Vector3.Zero, null, Vector2.One);
        var timer = widget.AddComponent<TimerForProcessing>();
        timer.timerBG = AddFill(bg, StationPainters.TimerBack, 1f, 50);
        timer.timerFG = AddFill(fg, StationPainters.TimerCook, 0f, 51);
        timer._SideOrder = machine;
        timer.t_id = id;
        var times = widget.AddComponent<UpgradeTimer>();
        times.id = timerItemId;
        timer._UpgradeTimer = times;
        return machine;
    }

    /// <summary>A rack over a machine's slots: a tap serves the first filled slot a customer wants.</summary>
    public static MultipleOrderServe ServingRack(string name, SideOrder machine, Vector3 localOffset, Vector2 size)
    {
        var touch = RackArea(name, machine, localOffset, size);
        var rack = touch.gameObject.AddComponent<MultipleOrderServe>();
        rack.Holders = machine.holders;
        rack.boxColl = touch;
        return rack;
    }

    /// <summary>The opponent's rack over a machine's slots: serves the opponent's customers.</summary>
    public static AIMultipleOrderServe OpponentServingRack(string name, SideOrder machine, Vector3 localOffset, Vector2 size)
    {
        var touch = RackArea(name, machine, localOffset, size);
        var rack = touch.gameObject.AddComponent<AIMultipleOrderServe>();
        rack.Holders = machine.holders;
        rack.boxColl = touch;
        return rack;
    }

    private static BoxCollider2D RackArea(string name, SideOrder machine, Vector3 localOffset, Vector2 size)
    {
        var go = Sprite(name, machine.transform, localOffset, null, size);
        var touch = go.AddComponent<BoxCollider2D>();
        touch.size = size;
        return touch;
    }

    /// <summary>A transfer button that moves a machine's first product onto a plate as <paramref name="plateProduct"/>.</summary>
    public static TapSideOrderIngredient TransferButton(string name, Transform? parent, Vector3 position, SideOrder machine, ServingTray plates,
        GameObject plateProduct, string preReq, bool isCoreIngredient, string sprite, Vector2 size)
    {
        var go = Sprite(name, parent, position, sprite, size, StationsLayer, 3);
        var touch = go.AddComponent<BoxCollider2D>();
        touch.size = size;
        var button = go.AddComponent<TapSideOrderIngredient>();
        button.sideHolders = machine.holders;
        button._ServingTray = plates;
        button.productToInstantiate = plateProduct;
        button.preReq = preReq;
        button.isCoreIngredient = isCoreIngredient;
        return button;
    }

    /// <summary>Shows each listed station once the player's progress reaches its store item's unlock level.</summary>
    public static UnlockManager UnlockManager(string name, Transform? parent, params UnlockFeature[] features)
    {
        var go = Sprite(name, parent, Vector3.Zero, null, Vector2.One);
        var m = go.AddComponent<UnlockManager>();
        m.unlockItems = features;
        return m;
    }

    /// <summary>Makes a station appear only from its store item's unlock level on (pass it to <see cref="UnlockManager"/>).</summary>
    public static UnlockFeature UnlockedFrom(GameObject station, int storeItemId)
    {
        var f = station.AddComponent<UnlockFeature>();
        f.id = storeItemId;
        station.SetActive(false);
        return f;
    }
}
