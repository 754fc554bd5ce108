namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>Kitchens whose goals are tuned to rise level by level.</summary>
    private static readonly int[] RisingGoalKitchens = [1, 2, 3, 4];

    /// <summary>
    /// Within a kitchen a tier's goal never falls below the last goal of the same tier, target and
    /// kind of shift, except on a lesson level or a level that brings a new product: the player
    /// should feel each level ask a little more, never less, of the same skill.
    /// </summary>
    private void CheckRisingGoals(GameContent content)
    {
        var lessons = content.Tutorials.Scenes.SelectMany(s => s.Sequences).Select(q => q.Level).Where(l => l > 0).ToHashSet();
        foreach (var kitchen in content.Kitchens.Where(k => RisingGoalKitchens.Contains(k.Kitchen)))
        {
            var fresh = kitchen.Products.Select(p => p.IntroducedInLevel).Concat(lessons).ToHashSet();
            var last = new Dictionary<(int, TargetKind, TierType), (int Level, int Goal)>();
            for (int id = kitchen.FirstLevel; id <= kitchen.LastLevel && id <= content.Levels.Count; id++)
            {
                var tiers = content.Level(id).Tiers;
                for (int t = 0; t < tiers.Count; t++)
                {
                    var key = (t, tiers[t].Target, tiers[t].Type);
                    if (!fresh.Contains(id) && last.TryGetValue(key, out var before) && tiers[t].Goal < before.Goal)
                        Fault(LevelsFile(kitchen.Kitchen - 1), $"level {id} tier {t}",
                            $"goal {tiers[t].Goal} {tiers[t].Target} falls below level {before.Level}'s {before.Goal}; goals rise within a kitchen except on a lesson level or one that brings a new product");
                    last[key] = (id, tiers[t].Goal);
                }
            }
        }
    }
}
