namespace Brisklane.Content;

internal sealed partial class ContentValidator
{
    /// <summary>
    /// Each kitchen opens in a gameplay scene of its own and its opponent in an opponent scene of its own.
    /// The first four kitchens' scenes are also the names of the level buttons' and the opponent's kitchen
    /// kinds (<see cref="LevelInfo.Kitchen"/>, <see cref="GameManager.AIKitchenType"/>), so they must match them.
    /// </summary>
    public void CheckScenes(IReadOnlyList<KitchenContent> kitchens)
    {
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (var i = 0; i < kitchens.Count; i++)
        {
            var kitchen = kitchens[i];
            if (string.IsNullOrWhiteSpace(kitchen.Scene) || !seen.Add(kitchen.Scene))
                Fault(KitchenFile(i), "scene", $"\"{kitchen.Scene}\" is empty or another kitchen's scene");
            if (string.IsNullOrWhiteSpace(kitchen.OpponentScene) || !seen.Add(kitchen.OpponentScene))
                Fault(KitchenFile(i), "opponentScene", $"\"{kitchen.OpponentScene}\" is empty or another kitchen's scene");
            if (!Enum.IsDefined((LevelInfo.Kitchen)kitchen.Kitchen)) continue;
            string scene = ((LevelInfo.Kitchen)kitchen.Kitchen).ToString(), opponent = ((GameManager.AIKitchenType)(kitchen.Kitchen - 1)).ToString();
            if (kitchen.Scene != scene)
                Fault(KitchenFile(i), "scene", $"is \"{kitchen.Scene}\", but kitchen {kitchen.Kitchen}'s level buttons name \"{scene}\"");
            if (kitchen.OpponentScene != opponent)
                Fault(KitchenFile(i), "opponentScene", $"is \"{kitchen.OpponentScene}\", but kitchen {kitchen.Kitchen}'s opponent is \"{opponent}\"");
        }
    }
}
