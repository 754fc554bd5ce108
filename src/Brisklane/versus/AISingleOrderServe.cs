using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One plate of the opponent's kitchen. The opponent chef presses <see cref="Serve"/> and reads
/// <see cref="isServable"/>; a second press within the tap window throws the dish away, which on a
/// no-trash match hands the match to the player.
/// </summary>
public sealed class AISingleOrderServe : AIOrderServing, IPointerEnterHandler, IPointerExitHandler
{
    /// <summary>The opponent threw a dish away on a match that forbids it.</summary>
    public static event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    /// <summary>A dish was served (the opponent's dish count).</summary>
    public static event Action? OnCheckDishServe { add => onCheckDishServeHandlers.Ref += value; remove => onCheckDishServeHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckDishServeHandlers = new();

    public HolderInfo? holderInfo;
    public bool tapping;
    public float lastTap = float.NegativeInfinity;
    public float tapTime = 0.3f;
    public bool isClicked;
    public bool isServable;

    // Made with the component (a copy takes them bound to itself), not on its first serve in play.
    private readonly Action closeWindow, removeServedDish;

    public AISingleOrderServe()
    {
        closeWindow = CloseWindow;
        removeServedDish = RemoveServedDish;
    }
    private GameObject? servedContainer;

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

    public override void ServeByWaiter() { }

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
        onCheckDishServeHandlers.Value?.Invoke();
        PayOpponent(slot.totalCost);
        servedContainer = slot.emptyGO;
        slot.occupiedBy = HolderInfo.Served;
        slot.c_id = -1;
        Invoke(removeServedDish, ContainerRemoveSeconds);
        StationHooks.AdvanceTutorial(StationHooks.MakeFood);
        return true;
    }

    private void RemoveServedDish()
    {
        if (servedContainer.Exists()) Destroy(servedContainer);
        servedContainer = null;
        holderInfo!.ResetHolder();
    }

    /// <summary>Throws the plate's dish away, as a double press does (and with the same rule).</summary>
    public void ThrowAwayDish() => Trash(holderInfo!);

    private void Trash(HolderInfo slot)
    {
        if (!ThrowAway(slot)) return;
        var level = LevelManager.Instance;
        if (level is not null && level.dontTrash)
        {
            MyConstants.AIHasWon = false;
            MyConstants.AICondition = false;
            onLevelCompleteHandlers.Value?.Invoke(level.type == MyConstants.CustomerType, true);
        }
    }

    /// <summary>One press for the double-press test.</summary>
    public void Tap()
    {
        if (!tapping)
        {
            tapping = true;
            Invoke(closeWindow, tapTime);
        }
        if (Time.time - lastTap < tapTime) tapping = false;
        lastTap = Time.time;
    }

    protected override void Update()
    {
        if (isClicked && Input.GetMouseButtonDown(0)) Tap();
    }

    private void CloseWindow() => tapping = false;
}
