namespace Brisklane.Content;

/// <summary>
/// Checks that every level names a scene the game can load. Scenes are registered by code, so this
/// runs once the scene builders are known, after the content itself has been checked.
/// </summary>
public static class ContentSceneCheck
{
    /// <summary>Levels of one kitchen that name an unregistered scene; <see cref="ComingSoon"/> when the kitchen is marked so.</summary>
    public sealed record MissingScene(ContentFault Fault, bool ComingSoon);

    /// <summary>One entry per kitchen whose levels name a scene that is not registered, with the levels' range.</summary>
    public static List<MissingScene> LevelsWithoutScene(GameContent content, Func<string, bool> isRegistered)
    {
        var missing = new List<MissingScene>();
        foreach (var group in content.Levels.GroupBy(l => l.Kitchen))
        {
            if (isRegistered(group.Key)) continue;
            int first = group.Min(l => l.Id), last = group.Max(l => l.Id);
            var kitchen = content.Kitchens.FirstOrDefault(k => k.Scene == group.Key);
            string file = kitchen is null ? "levels" : $"levels/{kitchen.Key}.json";
            var fault = new ContentFault(file, $"levels {first}-{last}", $"scene '{group.Key}' is not registered");
            missing.Add(new MissingScene(fault, kitchen?.ComingSoon == true));
        }
        return missing;
    }
}
