/*
 * Brings the levels of the kitchens' files into one list and checks them. CollectLevels places
 * each level by its number, so its position in the list is the id minus 1. CheckLevels walks the
 * levels of the assembled content, finds each one's kitchen and passes its tiers to CheckTier,
 * which looks at limits and orders before asking whether the goal can be reached.
 */
namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>
    /// Puts the levels of the kitchens' files in number order; every level from 1 to the number of
    /// levels listed must be there once, each naming its kitchen's scene.
    /// </summary>
    public IReadOnlyList<LevelContent> CollectLevels(IReadOnlyList<KitchenContent> kitchens, IReadOnlyList<LevelsContent> files)
    {
        // Ids must fill 1 to this count exactly, so a repeated id also leaves a gap: 1, 2, 2
        // faults the second 2 and then reports level 3 missing.
        int count = files.Sum(f => f.Levels.Count);
        var byId = new LevelContent?[count];
        var fileOf = new string[count];
        for (var i = 0; i < files.Count; i++)
        {
            var file = LevelsFile(i);
            if (files[i].Kitchen != i + 1) Fault(file, "kitchen", $"is {files[i].Kitchen}, expected {i + 1}");
            foreach (var level in files[i].Levels)
            {
                var entry = $"level {level.Id}";
                if (level.Id < 1 || level.Id > count)
                {
                    Fault(file, entry, $"is outside 1–{count}");
                    continue;
                }
                if (byId[level.Id - 1] is not null)
                {
                    Fault(file, entry, $"is also in {fileOf[level.Id - 1]}");
                    continue;
                }
                // A wrong scene or tier count is reported but the level is still stored, so it is
                // not called missing as well.
                if (level.Kitchen != kitchens[i].Scene)
                    Fault(file, entry, $"kitchen is \"{level.Kitchen}\", expected \"{kitchens[i].Scene}\"");
                if (level.Tiers.Count != GameContent.TierCount)
                    Fault(file, entry, $"has {level.Tiers.Count} tiers, expected {GameContent.TierCount}");
                byId[level.Id - 1] = level;
                fileOf[level.Id - 1] = file;
            }
        }
        for (var n = 0; n < byId.Length; n++)
            if (byId[n] is null) Fault("levels", $"level {n + 1}", "is missing");
        // Gaps stay null despite the return type, so the list is only fit for use when no level
        // was reported missing.
        return byId!;
    }

    private void CheckLevels(GameContent content)
    {
        foreach (var level in content.Levels)
        {
            var kitchen = content.KitchenOfLevel(level.Id);
            var file = LevelsFile(kitchen.Kitchen - 1);
            if (level.Tiers.Count(t => t.CommentCard) != 1)
                Fault(file, $"level {level.Id}", $"has {level.Tiers.Count(t => t.CommentCard)} comment-card tiers; every level has exactly one key");
            for (var t = 0; t < level.Tiers.Count; t++)
                CheckTier(content, file, $"level {level.Id} tier {t}", kitchen, level.Id, level.Tiers[t]);
        }
        CheckRisingGoals(content);
    }

    private void CheckTier(GameContent content, string file, string entry, KitchenContent kitchen, int levelId, TierContent tier)
    {
        if (tier.Goal <= 0) Fault(file, entry, $"goal is {tier.Goal}");
        if (tier.CountDown <= 0) Fault(file, entry, $"countDown is {tier.CountDown}");
        if (tier.CustomerPatience <= 0) Fault(file, entry, $"customerPatience is {tier.CustomerPatience}");
        if (tier.Timer != (tier.Type == TierType.Timer)) Fault(file, entry, $"timer is {tier.Timer} on a {tier.Type} tier");
        if (tier.CustomerCount.Count == 0) Fault(file, entry, "has no customer orders");
        // On a customer tier countDown is the number of customers, so 5 needs 5 listed orders. A
        // timer tier may list any number above 0.
        if (tier.Type == TierType.Customer && tier.CustomerCount.Count != tier.CountDown)
            Fault(file, entry, $"lists {tier.CustomerCount.Count} customers for a limit of {tier.CountDown}");

        for (var c = 0; c < tier.CustomerCount.Count; c++)
        {
            var order = tier.CustomerCount[c];
            if (order.Count is < 1 or > 3) Fault(file, $"{entry} customer {c}", $"orders {order.Count} products; a bubble holds 1 to 3");
            foreach (var key in order)
            {
                var product = kitchen.Product(key);
                // A product may be ordered from the very level that introduces it: one introduced
                // at 12 passes in level 12 and faults in 11.
                if (product is null)
                    Fault(file, $"{entry} customer {c}", $"orders \"{key}\", which is not a product of {kitchen.Name}");
                else if (product.IntroducedInLevel > levelId)
                    Fault(file, $"{entry} customer {c}", $"orders \"{key}\", which only arrives at level {product.IntroducedInLevel}");
            }
        }
        // A goal of 0 or less was reported above. Empty orders and unknown products need no test
        // here, because CheckReachableGoal returns early on them.
        if (tier.Goal > 0) CheckReachableGoal(content, file, entry, kitchen, tier);
    }
}
