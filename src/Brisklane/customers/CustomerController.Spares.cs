using Brisklane.Engine;

namespace Brisklane;

public partial class CustomerController
{
    /// <summary>
    /// As many copies of each dish this tier's customers order as can be up in bubbles at once, made
    /// ahead while the kitchen opens, so no order during play is the frame that copies its dish: every
    /// character may be inside at the same time (seated or walking out unserved with its bubble's
    /// dishes), each asking for the dish as often as one order of the tier does. In a duel a bubble
    /// holds any dish of the level's three tiers, each slot drawn anew. No game code runs.
    /// </summary>
    protected void PrepareOrderedDishes()
    {
        var data = CustomerOrderData.Instance;
        var level = LevelManager.Instance;
        if (data is null || level is null || level.currentLevel < 1 || level.currentLevel > data.levels.Length) return;
        var tiers = data.levels[level.currentLevel - 1].subLevel;
        int characters = Math.Max(1, CustomerList.Count);
        if (MyConstants.AIPlaying)
        {
            int longest = 0;
            foreach (var tier in tiers)
                foreach (var customer in tier.customerCount) longest = Math.Max(longest, customer.order.Length);
            foreach (var tier in tiers)
                foreach (var customer in tier.customerCount)
                    foreach (var order in customer.order)
                        if (order.item is { reuseCopies: true } dish) dish.PrepareCopies(DishSharers * characters * longest);
            return;
        }
        if (level.currentTierNo < 0 || level.currentTierNo >= tiers.Length) return;
        var customers = tiers[level.currentTierNo].customerCount;
        foreach (var customer in customers)
            foreach (var order in customer.order)
                if (order.item is { reuseCopies: true } dish) dish.PrepareCopies(DishSharers * characters * MostInOneOrder(customers, dish));
    }

    /// <summary>How many kitchens' guests order from the same dishes: a duel's rival kitchen shares the player's.</summary>
    protected virtual int DishSharers => 1;

    private static int MostInOneOrder(CustomerOrderData.CustomerCount[] customers, GameObject dish)
    {
        int most = 0;
        foreach (var customer in customers)
        {
            int n = 0;
            foreach (var order in customer.order)
                if (order.item == dish) n++;
            most = Math.Max(most, n);
        }
        return most;
    }
}
