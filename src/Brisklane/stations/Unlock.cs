using Brisklane.Engine;

namespace Brisklane;

/// <summary>A cover that disappears once the player's progress reaches its level.</summary>
public class Unlock : MonoBehaviour
{
    public int unlockInLevel;

    public int CurrentLevelNo => KitchenStore.CurrentLevelNo;

    protected override void Awake()
    {
        if (CurrentLevelNo >= unlockInLevel) gameObject.SetActive(false);
    }
}
