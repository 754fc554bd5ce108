using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Sim.Explore;

/// <summary>
/// A starting point made by playing: the campaign player plays the player's path up to a level
/// through the hub, with every lesson left to run as a new player meets it (never marked seen, so a
/// lesson that cannot end stays in the way). The save and the settings it leaves are the start.
/// </summary>
public static class StartingSave
{
    public static (byte[] Save, byte[]? Settings, string Reached) Play(int lastLevel, int seed)
    {
        byte[]? save = null, settings = null;
        var player = new CampaignPlayer(BotSkill.Good, seed, _ => { })
        {
            LessonsRun = true,
            BronzeOnly = true,
            BeforeClose = game =>
            {
                var dm = DataManager.Instance!;
                dm.FlushSaveToDisk();
                save = File.ReadAllBytes(dm.SavePath);
                settings = SettingsOf(Services.Store, game.DataFolder);
            },
        };
        player.Run(lastLevel);
        return (save!, settings, $"levels 1–{player.LevelsCompleted} completed" + (player.StoppedBecause is { } why ? "; " + why : ""));
    }

    /// <summary>The flags a played game keeps in its settings (the lessons finished, the first level done), written as the desktop game writes them.</summary>
    private static byte[]? SettingsOf(IKeyValueStore store, string folder)
    {
        string path = Path.Combine(folder, "explore-settings.json");
        var file = new FileKeyValueStore(path, new MemoryLog(), Services.Clock, SettingsRules.All);
        var keys = ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences).Select(q => q.PlayerPrefKey).Where(k => k.Length > 0)
            .Append(StringsManager.Level1Done);
        foreach (var key in keys)
            if (store.HasKey(key)) file.SetInt(key, store.GetInt(key));
        // Nothing to keep writes no file.
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }
}
