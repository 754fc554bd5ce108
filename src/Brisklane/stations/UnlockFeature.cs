using Brisklane.Engine;

namespace Brisklane;

/// <summary>A station that appears once the player's progress reaches its store item's unlock level.</summary>
public class UnlockFeature : MonoBehaviour
{
    public int id;

    public int unlockInLevel => KitchenStore.Item(id).UnlockInLevel;
    public int currentLevelNo => KitchenStore.CurrentLevelNo;

    /// <summary>Run by the <see cref="UnlockManager"/>: the feature's object starts inactive and cannot check itself.</summary>
    public void CheckAvailability()
    {
        if (currentLevelNo >= unlockInLevel) gameObject.SetActive(true);
    }
}
