using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The hub's store: one group of entries per kitchen (group k belongs to kitchen k + 1). It
/// recomputes every item's values from its ladder when it is created and whenever the hub or a
/// scene change asks, so a saved game always plays with its ladders' current values.
/// </summary>
public class StoreManager : MonoBehaviour
{
    /// <summary>The entries of one kitchen's store page.</summary>
    [Serializable]
    public sealed class StoreItemsGroup
    {
        public List<StoreItemInfo> StoreItems = new();
    }

    public List<StoreItemsGroup> StoreItemm = new();

    protected override void Awake() => UpdateInfo();

    /// <summary>
    /// Recomputes and redraws every item of every kitchen. <see cref="MyConstants.StoreId"/> is
    /// left at the number of the last group; callers set it to the kitchen they want afterwards.
    /// </summary>
    public void UpdateInfo()
    {
        for (int k = 0; k < StoreItemm.Count; k++)
        {
            MyConstants.StoreId = k + 1;
            foreach (var item in StoreItemm[k].StoreItems)
            {
                item.UpdateDataStore();
                item.UpdateItemInfo();
            }
        }
    }
}
