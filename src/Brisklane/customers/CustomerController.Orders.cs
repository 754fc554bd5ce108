using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

// What the next customer orders and how patient it is, the tips, and the queries of serving and the boosts.
public partial class CustomerController
{
    private static readonly Comparison<Customer> byPatience = (a, b) => a.currentPatience.CompareTo(b.currentPatience);

    private static CustomerOrderData.SubLevels CurrentTier
    {
        get
        {
            var level = CustomerLevel.Current;
            var data = CustomerOrderData.Instance ?? throw new InvalidOperationException("No customer order data in the scene.");
            return data.levels[level.currentLevel - 1].subLevel[level.currentTierNo];
        }
    }

    /// <summary>1 easy, 2 normal, 3 hard, from the tier's difficulty (compared by name).</summary>
    public int GetDifficultyLevel()
    {
        // Compared as values: naming the difficulty would box it on every customer's arrival.
        var difficulty = CurrentTier.difficulty;
        if (difficulty == CustomerOrderData.SubLevels.Difficulty.Hard) return MyConstants.conditional3;
        if (difficulty == CustomerOrderData.SubLevels.Difficulty.Normal) return MyConstants.conditional2;
        return MyConstants.conditional1;
    }

    public int GetCustomerPatience() => CurrentTier.customerPatience;

    /// <summary>Products the next customer orders; the tier's order list starts again when it runs out.</summary>
    public int GetCustomerOrderCount()
    {
        var orders = CurrentTier.customerCount;
        if (currentCustomerCount == orders.Length) currentCustomerCount = 0;
        return orders[currentCustomerCount].order.Length;
    }

    /// <summary>The template of product <paramref name="id"/> of the next customer; in a duel, any product of the level.</summary>
    public GameObject GetCustomerOrder(int id)
    {
        if (MyConstants.AIPlaying)
        {
            var level = CustomerLevel.Current;
            var tiers = CustomerOrderData.Instance!.levels[level.currentLevel - 1].subLevel;
            var tier = tiers[Rng.Range(0, 3)];
            var entry = tier.customerCount[Rng.Range(0, tier.customerCount.Length)];
            return entry.order[Rng.Range(0, entry.order.Length)].item!;
        }
        return CurrentTier.customerCount[currentCustomerCount].order[id].item!;
    }

    /// <summary>Pays a served customer's tip into the level's coins, with a floating text for tips above 1.</summary>
    public virtual void GenerateTip(Vector3 pos, int tip)
    {
        lastCustomerPosition = pos;
        var cam = Camera.main;
        if (cam is not null)
        {
            var screen = cam.WorldToScreenPoint(pos);
            LevelManager.LastPaidCustomerScreenPosition = new Vector2(screen.X, screen.Y);
        }
        if (tip > 1 && tipTextPrefab is not null)
        {
            var canvas = GameManager.Instance?.canvas;
            var text = Instantiate(tipTextPrefab, canvas?.transform);
            var floating = text.GetComponent<FloatingText>();
            if (floating is not null)
            {
                floating.SetText(FloatingText.ComboLabel(tip));
                floating.PlaceAt(pos);
                if (tip <= 5) floating.ShowComboText(tip);
            }
        }
        var level = CustomerLevel.Current;
        level.CheckAchievement(MyConstants.BigTipper, tip);
        level.AddCoinTemerorily(tip);
    }

    /// <summary>Sorts the list in place, least patient first (equal patience in any order), and returns it.</summary>
    public List<Customer> GetSortedCustomers(List<Customer> custList)
    {
        custList.Sort(byPatience);
        return custList;
    }

    /// <summary>The least patient customer inside that is not leaving and not being given a cupcake; the earlier wins a tie.</summary>
    public Customer? GetCustomerWithMinPatience()
    {
        Customer? best = null;
        for (int i = 0; i < CustomersInsideList.Count; i++)
        {
            var c = CustomersInsideList[i];
            if (c.isLeaving || c.isCupcakeGiven) continue;
            if (best is null || c.currentPatience < best.currentPatience) best = c;
        }
        return best;
    }
}
