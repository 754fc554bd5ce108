using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One plate slot, served by a tap (the touch entering it). A second tap within the tap window
/// on a plate nobody took throws the dish away.
/// </summary>
public class SingleOrderServe : OrderServing, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>A dish was thrown away on a level that forbids it.</summary>
    public static event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    /// <summary>A dish was served (the dish count).</summary>
    public static event Action? OnCheckDishServe { add => onCheckDishServeHandlers.Ref += value; remove => onCheckDishServeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckDishServeHandlers = new();

    public HolderInfo? holderInfo;
    /// <summary>A tap window is open.</summary>
    public bool tapping;
    /// <summary>Game time of the last press.</summary>
    public float lastTap = float.NegativeInfinity;
    public float tapTime = 0.3f;
    /// <summary>The pointer is on this plate.</summary>
    public bool isClicked;
    /// <summary>The last serve attempt succeeded.</summary>
    public bool isServable;

    // Made with the component (a copy takes them bound to itself), not on its first serve in play.
    private readonly Action closeWindow, removeServedDish;

    public SingleOrderServe()
    {
        closeWindow = CloseWindow;
        removeServedDish = RemoveServedDish;
    }
    /// <summary>The container sent flying: a handle, since one thrown away early may since have been made over into another dish.</summary>
    private Handle<GameObject> servedContainer;

    protected override void Awake() => holderInfo ??= GetComponent<HolderInfo>();

    public void OnPointerEnter(PointerEventData eventData) => Serve();

    public void OnPointerExit(PointerEventData eventData) => isClicked = false;

    public override void Serve()
    {
        var slot = holderInfo!;
        isClicked = true;
        slot.emptyGO?.GetComponent<Animator>()?.SetTrigger("ClickAnimaton");
        if (GameManager.isGameFinishOrPause)
        {
            isServable = false;
            return;
        }
        if (tapping)
        {
            Trash(slot);
            isServable = false;
            return;
        }
        isServable = TryServe(slot);
    }

    /// <summary>The waiter tries the match only: no tap window, never a throw-away.</summary>
    public override void ServeByWaiter()
    {
        if (GameManager.isGameFinishOrPause || !Side.ServedByWaiter) return;
        TryServe(holderInfo!);
    }

    public override bool CorrectOrder(HolderInfo holderInfo)
    {
        holderInfo.SetTouchArea(false);
        return base.CorrectOrder(holderInfo);
    }

    private bool TryServe(HolderInfo slot)
    {
        if (!CorrectOrder(slot))
        {
            slot.SetTouchArea(true);
            return false;
        }
        if (Log.DebugEnabled) Log.Debug("Served from " + (slot.transform.parent?.name ?? "") + "/" + slot.name);
        RaiseDishServed();
        Side.Pay(this, slot.totalCost);
        servedContainer = Handle.Of(slot.emptyGO);
        // The dish is on its way: until its container is gone the slot takes no piece and is offered to nobody.
        slot.occupiedBy = HolderInfo.Served;
        slot.c_id = -1;
        Invoke(removeServedDish, ContainerRemoveSeconds);
        AfterServe();
        return true;
    }

    private void RemoveServedDish()
    {
        if (servedContainer.Get() is { } container) Destroy(container);
        servedContainer = default;
        holderInfo!.ResetHolder();
    }

    /// <summary>Throws the plate's dish away, as a double tap does (and with the same rule).</summary>
    public void ThrowAwayDish() => Trash(holderInfo!);

    private void Trash(HolderInfo slot)
    {
        if (Log.DebugEnabled && slot.emptyGO.Exists()) Log.Debug("Thrown away from " + slot.name);
        var side = Side;
        if (ThrowAway(slot))
        {
            var level = LevelManager.Instance;
            if (level is not null && level.dontTrash)
            {
                side.LosesByThrowingAway();
                RaiseLevelComplete(level.type == MyConstants.CustomerType);
            }
        }
        if (side.AdvancesLessons) StationHooks.AdvanceTutorial(StationHooks.TrashFoodTutorial, this);
    }

    /// <summary>Tells the dish count of this plate's side.</summary>
    protected virtual void RaiseDishServed() => onCheckDishServeHandlers.Value?.Invoke();

    /// <summary>Ends the match: a dish was thrown away on a shift that forbids it.</summary>
    protected virtual void RaiseLevelComplete(bool isCustomerType) => onLevelCompleteHandlers.Value?.Invoke(isCustomerType, true);

    // The tap window: a press while the pointer is on the plate opens it for tapTime; a press
    // within tapTime of the last one closes it again.
    protected override void Update()
    {
        if (isClicked && Input.GetMouseButtonDown(0)) Tap();
    }

    /// <summary>One press for the double-tap test.</summary>
    public void Tap()
    {
        float now = Time.time;
        if (!tapping)
        {
            tapping = true;
            Invoke(closeWindow, tapTime);
        }
        if (now - lastTap < tapTime) tapping = false;
        lastTap = now;
    }

    private void CloseWindow() => tapping = false;
}
