using Brisklane.Content;

namespace Brisklane.Sim.Explore;

/// <summary>
/// Every change of what the player owns has a cause: a price paid delivers something within a few
/// steps (a crash in between is no excuse: the player paid), nothing in a duel spends energy, the
/// rival's coins never reach the player, and
/// energy is spent only in a level started from its card (by the player, or by the game for a
/// new player's first level).
/// </summary>
public sealed class Ledger
{
    /// <summary>Steps a delivery may trail its payment (a pop-up's closing animation, a coin flight).</summary>
    private const int DeliverySteps = 3;

    private readonly HashSet<string> kitchenScenes = ContentLibrary.Load().Kitchens.SelectMany(k => new[] { k.Scene, k.OpponentScene }).ToHashSet(StringComparer.Ordinal);
    /// <summary>Steps a kitchen may take to open after its Play (the loading screen).</summary>
    private const int PlaySteps = 6;

    private string? unpaid;
    private int unpaidSteps;
    private int stepsSincePlayTap = int.MaxValue / 2;
    private bool levelStartedByPlayer;
    /// <summary>The player's own moves in the kitchen now open (taps and drags; a duel has no waiter to serve for them).</summary>
    private int movesInKitchen;
    private int scoreAtEntry;

    /// <summary>The hub started a level from its card (the game's own record: the card's Play consumes the ticked boosts).</summary>
    public void NoteLevelStarted() => stepsSincePlayTap = 0;

    public bool IsKitchen(string scene) => kitchenScenes.Contains(scene);

    public string? Check(Holdings? before, Holdings? after, ExploreAction action, string sceneBefore, string sceneAfter, bool inDuel, ExploreFigures figures)
    {
        stepsSincePlayTap++;
        if (IsKitchen(sceneAfter) && !IsKitchen(sceneBefore))
        {
            levelStartedByPlayer = !inDuel && stepsSincePlayTap <= PlaySteps;
            figures.LevelsEntered++;
            movesInKitchen = 0;
            scoreAtEntry = LevelManager.Instance?.temporaryCoins ?? 0;
        }
        if (IsKitchen(sceneBefore) && action.Kind is ActionKind.Tap or ActionKind.TapEmpty or ActionKind.Drag or ActionKind.WalkHome) movesInKitchen++;
        if (inDuel && IsKitchen(sceneAfter) && movesInKitchen == 0 && LevelManager.Instance is { } lm && lm.temporaryCoins > scoreAtEntry)
            return $"The player's coins rose to {lm.temporaryCoins} in a duel the player has not touched: the rival's coins reached the player";
        if (before is null || after is null || action.Kind == ActionKind.Kill) return null;

        var spent = before.Money.Where(p => after.Money[p.Key] < p.Value).Select(p => $"{p.Value - after.Money[p.Key]} {p.Key}").ToList();
        bool delivered = after.Goods.Any(p => p.Value > before.Goods[p.Key]) || after.Money.Any(p => p.Value > before.Money[p.Key]);
        if (delivered)
        {
            if (spent.Count > 0 || unpaid is not null) figures.Purchases++;
            unpaid = null;
        }
        else if (spent.Count > 0 && unpaid is null)
        {
            unpaid = $"{string.Join(" and ", spent)} taken ({action}, in {sceneAfter})";
            unpaidSteps = 0;
        }
        if (unpaid is not null && ++unpaidSteps > DeliverySteps)
            return "A price was paid and nothing was delivered: " + unpaid;

        if (after.Energy < before.Energy)
        {
            if (inDuel) return $"A duel spent energy ({before.Energy} → {after.Energy}) on: {action}";
            if ((IsKitchen(sceneBefore) || IsKitchen(sceneAfter)) && !levelStartedByPlayer)
                return $"Energy was spent ({before.Energy} → {after.Energy}) in a level the player never started from its card, on: {action}";
        }
        return null;
    }
}
