/*
 * Proves that a kitchen can be added with content files alone, by putting TastingKitchen's content
 * in force and using it as the game would. ContentLibrary.Use swaps the content for the length of
 * a using block, and the game is created inside that block so that its scenes are registered from
 * the swapped content. The tests then go through the loading screen, a match against an opponent,
 * the hub and a kitchen marked as coming soon.
 */
using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>A fifth kitchen made only of content files opens, plays and serves like the game's own.</summary>
public sealed class ContentOnlyKitchenTests : IDisposable
{
    /// <summary>
    /// The pause flag and the time scale are static and would leak into the next test. Time is
    /// touched only while a world exists.
    /// </summary>
    public void Dispose()
    {
        GameManager.isGameFinishOrPause = false;
        if (World.HasCurrent) Time.timeScale = 1f;
    }

    [Fact]
    public void A_kitchen_made_only_of_content_opens_through_the_scene_change_and_the_bot_serves_its_guests()
    {
        // Loaded once and kept, since the opponent's scene name is read from it further down.
        var content = TastingKitchen.Load();
        using (ContentLibrary.Use(content))
        {
            using var game = new HeadlessGame(seed: 5);
            var runner = game.Runner;
            // Set before the kitchen opens, so that the music started on opening is among the
            // recorded clips.
            var audio = new RecordingAudioOutput();
            AudioSource.Output = audio;
            game.MarkTutorialsFinished();
            Assert.True(game.World.Scenes.IsRegistered(TastingKitchen.Scene));
            Assert.True(game.World.Scenes.IsRegistered(content.Kitchen(TastingKitchen.Kitchen).OpponentScene));

            // The level's card, as the hub hands it over, then the ordinary way in: the loading screen.
            game.Data._Worlds._Countries[0].CurrentLevelNo = TastingKitchen.Level;
            // Assigned inside Build, because the object has to be created in this game's world;
            // null! only quiets the compiler until then.
            LevelInfo pin = null!;
            game.World.Build(() => pin = new GameObject("Level pin").AddComponent<LevelInfo>());
            ContentLibrary.ApplyTo(pin, TastingKitchen.Level);
            MyConstants.CurrentLevelNo = MyConstants.CurrentPlayedLevel = TastingKitchen.Level;
            LevelManager.Ensure().SetInfo(pin);
            ChangeScene.Instance.ChangeSceneTo(TastingKitchen.Scene);
            Assert.Equal(TastingKitchen.Kitchen, ChangeScene.Instance.shownVariant);
            // The scene change takes game time, so the test runs until the new scene is active and
            // then steps twice more before looking at what is in it.
            Assert.True(runner.RunUntil(() => SceneManager.GetActiveScene().name == TastingKitchen.Scene, 15f), "the kitchen never opened");
            runner.Step(2);
            Assert.Equal(TastingKitchen.Kitchen, MyConstants.StoreId);
            // No painter of its own: the plain room stands behind its stations.
            var wall = EngineObject.FindObjectsOfType<SpriteRenderer>().Single(r => r.gameObject.name == "Wall");
            Assert.Equal("white", wall.sprite);
            // The content names the music, and it has to be playing as a loop and not just once.
            Assert.Contains(audio.Played, p => p.clip == SoundNames.donut_bg && p.loop);

            // The bot takes over the kitchen that is already open, which makes this a test of the
            // ordinary way in as well as of play. The fixed seeds keep the run repeatable.
            using var run = new LevelRun(game, new KitchenBot(BotSkill.Good, 5));
            var outcome = run.PlayOpened(TastingKitchen.Level, 0);
            Assert.True(outcome.CustomersServed >= 3, outcome.ToString());
            Assert.True(outcome.Won, outcome.ToString());
        }
        // The game's own content again once the kitchen's content is put away.
        Assert.Equal(4, ContentLibrary.Load().Kitchens.Count);
    }

    [Fact]
    public void In_a_match_the_fifth_kitchen_opens_with_its_own_opponent_copy()
    {
        var content = TastingKitchen.Load();
        using (ContentLibrary.Use(content))
        {
            using var game = new HeadlessGame(seed: 5);
            game.MarkTutorialsFinished();
            // Has to be set before StartLevel, which opens the opponent's scene along with the
            // kitchen only in a match.
            MyConstants.AIPlaying = true;
            game.StartLevel(TastingKitchen.Level, 0);
            Assert.NotNull(SceneManager.GetSceneByName(content.Kitchen(TastingKitchen.Kitchen).OpponentScene));
            // Kitchen 4's opponent scene must not be loaded in place of the fifth kitchen's own.
            Assert.Null(SceneManager.GetSceneByName(content.Kitchen(4).OpponentScene));
        }
    }

    [Fact]
    public void The_hub_shows_the_fifth_kitchen_on_its_map_and_in_its_store()
    {
        using (ContentLibrary.Use(TastingKitchen.Load()))
        {
            using var game = new HeadlessGame(seed: 5);
            game.MarkTutorialsFinished();
            game.Runner.LoadScene(StringsManager.selectionScene);
            game.Runner.RunSeconds(1);
            var hub = UIHandlerSelection.Instance!;
            // Four built-in kitchens plus the new one, whose page comes last at index 4.
            Assert.Equal(5, hub.kitchenSigns.Count);
            Assert.Equal(5, hub.storePages.Count);
            Assert.Equal(TastingKitchen.Kitchen, hub.storePages[4].id);
            Assert.Equal(TastingKitchen.Key + "Tab", hub.storePages[4].gameObject.name);
        }
    }

    [Fact]
    public void A_kitchen_marked_coming_soon_gets_no_plain_room_and_stays_closed()
    {
        using (ContentLibrary.Use(TastingKitchen.Load(comingSoon: true)))
        {
            // A bare runner is enough, as only the registration of scenes is tested and nothing is
            // played.
            var runner = new HeadlessRunner(1f / 60f, 1);
            GameBootstrap.RegisterScenes(runner.World);
            Assert.False(runner.World.Scenes.IsRegistered(TastingKitchen.Scene));
            Assert.False(KitchenScenes.IsBuilt(TastingKitchen.Kitchen));
            // The counterpart: a built-in kitchen still counts as built, so the answer for the
            // fifth comes from its mark.
            Assert.True(KitchenScenes.IsBuilt(1));
        }
    }
}
