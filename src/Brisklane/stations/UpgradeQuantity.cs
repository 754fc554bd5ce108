using Brisklane.Engine;

namespace Brisklane;

/// <summary>Opens a station's slots by its upgrade level when the kitchen is built: level L opens L + 1 slots.</summary>
public class UpgradeQuantity : MonoBehaviour
{
    public int id;
    public GameObject[] holders = Array.Empty<GameObject>();
    /// <summary>Lock covers, one per slot; may be empty.</summary>
    public GameObject[] lockGO = Array.Empty<GameObject>();
    public bool isInAI;

    public int currentLevel => KitchenStore.DisplayedLevel(id, isInAI);
    public int currentLevelNo => KitchenStore.CurrentLevelNo;
    public int unlockInLevel => KitchenStore.Item(id).UnlockInLevel;

    protected override void Awake()
    {
        if (currentLevel == -1) return;
        if (currentLevelNo < unlockInLevel) return;
        for (int i = 0; i < holders.Length && i <= currentLevel; i++)
        {
            holders[i].SetActive(true);
            if (i < lockGO.Length) lockGO[i].SetActive(false);
        }
    }
}
