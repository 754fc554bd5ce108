using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

/// <summary>
/// A new player's game from the first start, with every lesson left to run and followed as a player
/// follows it (by tapping what it points at): each lesson shows once, ends, and never comes back.
/// </summary>
public sealed class EveryLessonTests
{
    private readonly Dictionary<string, int> starts = new();

    [Fact]
    public void From_a_fresh_save_every_lesson_up_to_level_23_and_the_first_duel_shows_once_and_ends()
    {
        var lines = new List<string>();
        var player = new CampaignPlayer(BotSkill.Good, seed: 1, lines.Add)
        {
            LessonsRun = true, BronzeOnly = true, KeepGame = true,
            Opened = _ => TutorialManager.OnLessonStarted += key => starts[key] = starts.GetValueOrDefault(key) + 1,
        };
        try { player.Run(lastLevel: 23); }
        catch { player.Game.Dispose(); throw; }
        using var game = player.Game;
        Assert.True(player.LevelsCompleted == 23, player.StoppedBecause + "\n" + string.Join("\n", lines));

        // Back on the hub: the bakery and the store, opened as a player opens them, bring no lesson back.
        var runner = game.Runner;
        runner.LoadScene(StringsManager.selectionScene);
        runner.RunSeconds(3f);
        var hub = UIHandlerSelection.Instance!;
        Assert.False(hub.LessonDue);
        runner.Tap(GameObject.Find("bakerySlot")!.GetComponentsInChildren<Button>()[0]);
        runner.RunSeconds(1.5f);
        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(1f);
        runner.Tap(GameObject.Find("storeButton")!);
        runner.RunSeconds(1.5f);
        Assert.True(UIHandlerSelection.IsShown(hub.storePopup), "the store did not open");
        runner.PressKey(KeyCode.Escape);
        runner.RunSeconds(3f);
        Assert.False(TutorialManager.IsAnyRunning);
        Assert.Empty(player.Lessons.Unreachable);
        var keys = ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences).Select(s => s.PlayerPrefKey).ToList();
        var report = string.Join(", ", starts.Select(kv => kv.Key + "×" + kv.Value));
        foreach (var key in keys)
        {
            Assert.True(starts.GetValueOrDefault(key) == 1, $"'{key}' started {starts.GetValueOrDefault(key)} times ({report})");
            Assert.True(Services.Store.GetInt(key, 0) == 1, $"'{key}' never ended ({report})");
        }
    }
}
