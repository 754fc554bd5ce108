using Brisklane.Engine;

namespace Brisklane;

/// <summary>A transfer button: moves the product of the machine's first filled slot onto a plate.</summary>
public class TapSideOrderIngredient : MonoBehaviour, IPointerEnterHandler
{
    public HolderInfo[] sideHolders = Array.Empty<HolderInfo>();
    public GameObject? productToInstantiate;
    public Ingredient? ing;
    public string preReq = HolderInfo.Empty;
    public bool isCoreIngredient;
    public ServingTray? _ServingTray;

    protected override void Awake() => ing ??= productToInstantiate?.GetComponent<Ingredient>();

    public void OnPointerEnter(PointerEventData eventData) => SendToPlate();

    /// <summary>Only the first filled machine slot is tried.</summary>
    public void SendToPlate()
    {
        for (int i = 0; i < sideHolders.Length; i++)
        {
            var slot = sideHolders[i];
            if (!slot.isOccupied) continue;
            if (_ServingTray is not null && productToInstantiate is not null && ing is not null
                && _ServingTray.GenerateIngredient(productToInstantiate, preReq, ing, isCoreIngredient, slot)
                && !transform.IsTweening())
                BinController.Punch(transform);
            return;
        }
    }
}
