using Brisklane.Engine;

namespace Brisklane;

public partial class CustomerController
{
    /// <summary>
    /// Two copies of each dish this tier's customers order (two guests may want the same one), made
    /// ahead while the kitchen opens, so the first orders of each dish during play are not the frames
    /// that copy it. No game code runs.
    /// </summary>
    private void PrepareOrderedDishes()
    {
        var data = CustomerOrderData.Instance;
        var level = LevelManager.Instance;
        if (data is null || level is null || level.currentLevel < 1 || level.currentLevel > data.levels.Length) return;
        var tiers = data.levels[level.currentLevel - 1].subLevel;
        if (level.currentTierNo < 0 || level.currentTierNo >= tiers.Length) return;
        foreach (var customer in tiers[level.currentTierNo].customerCount)
            foreach (var order in customer.order)
                if (order.item is { reuseCopies: true } dish) dish.PrepareCopies(2);
    }
}
