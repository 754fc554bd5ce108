/*
 * Checks one kitchen's store against the rules that let other code find its items by id and climb
 * their upgrade ladders. CheckStore goes through the items in order and hands each to CheckLadder,
 * which goes through its levels. Both add faults and carry on where they can, so one run reports
 * several mistakes. Check calls this once it has matched stores to kitchens by index, and before
 * it checks the kitchens.
 */
namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    private void CheckStore(GameContent content, int index)
    {
        var file = StoreFile(index);
        var store = content.Stores[index];
        var kitchen = content.Kitchens[index];
        // A store past the end of StoreItemCounts may hold any number of items.
        if (index < StoreItemCounts.Length && store.Items.Count != StoreItemCounts[index])
            Fault(file, "items", $"holds {store.Items.Count} items, the saved games expect {StoreItemCounts[index]}");

        for (var n = 0; n < store.Items.Count; n++)
        {
            var item = store.Items[n];
            var entry = $"item {item.Id} \"{item.Name}\"";
            // GameContent.StoreItem reads Items[id - 1], so id 3 must stand third or a lookup
            // returns another item.
            if (item.Id != n + 1) Fault(file, entry, $"has id {item.Id} at position {n + 1}; ids are positions");
            if (item.UnlockInLevel < kitchen.FirstLevel || item.UnlockInLevel > kitchen.LastLevel)
                Fault(file, entry, $"unlocks at level {item.UnlockInLevel}, outside the kitchen's levels {kitchen.FirstLevel}–{kitchen.LastLevel}");
            CheckLadder(file, entry, item);
        }
    }

    private void CheckLadder(string file, string entry, StoreItemContent item)
    {
        var ladder = item.Upgrade;
        if (ladder.Count == 0)
        {
            Fault(file, entry, "has no upgrade levels");
            return;
        }
        var wanted = item.Type == StoreItemType.QuantityAndTimer ? 2 : 1;
        for (var level = 0; level < ladder.Count; level++)
        {
            var step = ladder[level];
            var at = $"{entry} upgrade[{level}]";
            var last = level == ladder.Count - 1;
            // The checks below read SubItem by position, so a level with the wrong number of
            // entries is skipped.
            if (step.SubItem.Count != wanted)
            {
                Fault(file, at, $"has {step.SubItem.Count} subItem entries, a {item.Type} item needs {wanted}");
                continue;
            }
            if (last && step.Cost != 0) Fault(file, at, $"is the last level and costs {step.Cost}; its cost must be 0");
            if (!last && step.Cost <= 0) Fault(file, at, $"costs {step.Cost}; every level but the last costs coins");
            for (var s = 0; s < step.SubItem.Count; s++)
            {
                var sub = step.SubItem[s];
                if (last && sub.FinalAmount != -1)
                    Fault(file, $"{at}.subItem[{s}]", $"finalAmount is {sub.FinalAmount}; the last level ends the ladder with -1");
                if (!last && sub.FinalAmount == -1)
                    Fault(file, $"{at}.subItem[{s}]", "finalAmount is -1 before the last level");
                // Neighbouring levels must join: a finalAmount of 5 needs 5 as the next level's
                // initAmount in the same entry. The count test keeps the index in range; a
                // malformed next level is reported on its own turn.
                if (!last && sub.FinalAmount != -1 && ladder[level + 1].SubItem.Count == wanted
                    && ladder[level + 1].SubItem[s].InitAmount != sub.FinalAmount)
                    Fault(file, $"{at}.subItem[{s}]", $"finalAmount {sub.FinalAmount} differs from the next level's initAmount {ladder[level + 1].SubItem[s].InitAmount}");
                if (sub.InitAmount <= 0) Fault(file, $"{at}.subItem[{s}]", $"initAmount is {sub.InitAmount}");
            }
            // Slots start at one and grow by one a level: level 0 opens 1, level 2 opens 3.
            if (item.Drives.Contains("UQ") && step.SubItem[0].InitAmount != level + 1)
                Fault(file, at, $"opens {step.SubItem[0].InitAmount} slots; at level {level} the kitchen opens {level + 1}");
        }
    }
}
