namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>
    /// A tier's goal must be within what its customers can give at the kitchen's top equipment, without
    /// boosts: every customer served, each paying the most its order is worth plus the largest tip. A
    /// customer tier has exactly its listed customers; a timer tier at most one arrival a second and a
    /// full counter at the start.
    /// </summary>
    private void CheckReachableGoal(GameContent content, string file, string entry, KitchenContent kitchen, TierContent tier)
    {
        var orders = tier.CustomerCount;
        if (orders.Count == 0 || orders.Any(o => o.Any(k => kitchen.Product(k) is null))) return; // reported already
        int customers = tier.Type == TierType.Customer ? tier.CountDown : tier.CountDown + kitchen.Seats;

        // Each order's worth once: a timer tier's customers all bring the richest order.
        var worth = orders.Select(o => Worth(content, kitchen, o, tier.Target)).ToArray();
        long most = 0;
        if (tier.Type == TierType.Customer)
            for (int c = 0; c < customers; c++) most += worth[c % worth.Length];
        else
            most = customers * worth.Max();
        if (tier.Goal > most)
            Fault(file, entry, $"goal {tier.Goal} {tier.Target} is out of reach: {customers} customers can give at most {most} at the top equipment");
    }

    /// <summary>What one customer with this order can add toward the target.</summary>
    private static long Worth(GameContent content, KitchenContent kitchen, List<string> order, TargetKind target) => target switch
    {
        TargetKind.coins => order.Sum(k => TopPrice(content, kitchen, kitchen.Product(k)!)) + Customer.MaxTip,
        TargetKind.dish => order.Count,
        _ => 1,
    };

    private static long TopPrice(GameContent content, KitchenContent kitchen, ProductContent product) =>
        product.Pieces.Sum(key => kitchen.Piece(key) is { } piece
            ? content.StoreItem(kitchen.Kitchen, piece.PriceItem).Upgrade.Max(u => u.SubItem.Max(s => Math.Max(s.InitAmount, s.FinalAmount)))
            : 0L);
}
