using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>The hint that a plate holding a dish nobody ordered can be emptied, long before the lesson on trashing.</summary>
public sealed class TrashHintTests : IDisposable
{
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
    }

    [Fact]
    public void After_level_1_a_party_ring_nobody_orders_at_level_2_brings_the_hint_once()
    {
        using var game = new HeadlessGame(seed: 3);
        var runner = game.Runner;
        // Level 1 from a new start, its lesson followed and the kitchen played well: no plate stands unwanted.
        using (var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 3)) { Lessons = new LessonFollower() })
            Assert.True(run.Play(1, 0).Won);
        Assert.False(Services.Store.GetInt(GameplayHudBuilder.TrashHintKey, 0) == 1, "a good player's level brought the trash hint");

        game.StartLevel(2, 0);
        runner.Tap(HeadlessGame.GoalPlayButton()!);
        Assert.True(runner.RunUntil(() => EngineObject.FindObjectsOfType<Customer>().Any(c => c.isOnSeat), 20f));
        // Glaze and sprinkles on one ring: a party ring, which no guest orders before level 3.
        runner.Tap(GameObject.Find("ringDoughBin")!);
        var ring = EngineObject.FindObjectOfType<CookingIngredient>()!;
        runner.RunSeconds(7f);
        runner.Tap(ring.gameObject);
        runner.Tap(GameObject.Find("glazeBowl")!);
        runner.Tap(GameObject.Find("sprinkleJar")!);
        var hint = OneTimeHint.Trash!;
        runner.RunSeconds(3f);
        Assert.False(hint.gameObject.activeSelf, "the hint came before the plate had stood a few seconds");
        Assert.True(runner.RunUntil(() => hint.gameObject.activeSelf, 4f), "no trash hint for a plate nobody can be served");
        Assert.Contains("Double-tap", hint.GetComponentInChildren<Text>()!.text);
        runner.RunSeconds(OneTimeHint.ShowSeconds + 0.5f);
        Assert.False(hint.gameObject.activeSelf);

        // Shown once on this device: the next kitchen keeps quiet.
        game.StartLevel(2, 0);
        runner.Tap(HeadlessGame.GoalPlayButton()!);
        runner.RunSeconds(1f);
        Assert.False(EngineObject.FindObjectOfType<UnwantedDishWatch>()!.enabled);
    }
}
