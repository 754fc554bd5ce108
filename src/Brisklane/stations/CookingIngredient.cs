using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// An item on a stove. It cooks, then burns (its timer, <see cref="TimerForCooking"/>, drives the
/// stages); a tap on a cooked item moves it to a plate, a tap on a burned one throws it away.
/// The tap counts when the pointer leaves the item (a touch lifting off it).
/// </summary>
public class CookingIngredient : Ingredient, IPointerExitHandler
{
    public const string StatusCooked = "cooked";
    public const string StatusBurned = "burned";

    public CookingTray? _Stove;
    public HolderInfo? _StoveHoldersInfo;
    /// <summary>As on the template until the first stage ends, then "cooked" or "burned".</summary>
    public string status = "";
    public GameObject? burnedSmokeParticle;
    /// <summary>Set when a burned item is thrown away.</summary>
    public bool isBurned;

    protected override void Awake() => _Stove ??= GetComponentInParent<CookingTray>();

    public void OnPointerExit(PointerEventData eventData) => SetIngredientOnClick();

    /// <summary>The tap on a stove item (the opponent chef calls it too, and reads isBurned afterwards).</summary>
    public void SetIngredientOnClick()
    {
        if (GameManager.isGameFinishOrPause) return;
        IngredientOnClick();
    }

    public void IngredientOnClick()
    {
        if (status == StatusCooked)
        {
            if (_Stove is not null && _Stove.CallGenerateIngredient(this, isCoreIngredient))
            {
                ResetValues();
                StationHooks.PlaySound(StationSound.Bin, this);
            }
            StationHooks.AdvanceTutorial(StationHooks.MakeFood, this);
        }
        else if (status == StatusBurned)
        {
            StationHooks.AdvanceTutorial(StationHooks.BurntFoodTutorial, this);
            isBurned = true;
            ResetValues();
        }
        else NotReadyShake.Play(this);
    }

    /// <summary>Frees the stove slot and removes the item with its timer.</summary>
    public void ResetValues()
    {
        if (_StoveHoldersInfo is not null)
        {
            _StoveHoldersInfo.isOccupied = false;
            _StoveHoldersInfo.occupiedBy = HolderInfo.Empty;
        }
        Destroy(gameObject);
    }
}
