/*
 * Checks which voices SoundController starts, restarts or refuses, and how the stored volumes
 * reach its sources. The constructor puts a HeldVoicesOutput behind AudioSource before the Room
 * scene loads, so tests can count starts and voices still sounding. The volume tests build a
 * slider with a VolumeController, step a frame so that it reads the store, then move the slider
 * and follow the value to the store and the sources. Voices in this output end only when stopped,
 * which makes overlap and restart distinguishable.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Shell;

public class SoundTests : ShellTest
{
    private readonly HeldVoicesOutput output = new();

    public SoundTests()
    {
        // Output is static, so it is replaced before anything in the test can play a sound.
        AudioSource.Output = output;
        RegisterEmptyScenes("Room");
        runner.LoadScene("Room");
    }

    /// <summary>
    /// Pairs a clip with the call that should play it. The scene name is passed in as an argument,
    /// so one row serves both kitchens.
    /// </summary>
    public static TheoryData<string, Action<SoundController, string>> SceneTestedEffects => new()
    {
        { SoundNames.orderServeSound, (s, scene) => s.OrderServe(scene) },
        { SoundNames.toppingSound, (s, scene) => s.ToppingAdd(scene) },
        { SoundNames.doneSound, (s, scene) => s.DoneSound(scene) },
        { SoundNames.fireworkSound, (s, scene) => s.FireworkSound(scene) },
        { SoundNames.binSound, (s, scene) => s.BinSound(scene) },
    };

    [Theory]
    [MemberData(nameof(SceneTestedEffects))]
    public void Effects_of_the_opponents_kitchen_are_silent_and_the_players_sound(string clip, Action<SoundController, string> play)
    {
        var sound = SoundController.Instance;
        // The active scene is Room throughout, so it is the name passed in that silences the call.
        // Two opponent kitchens give 0 starts, and the player's then gives exactly 1.
        play(sound, "DonutGPAIPlayer");
        play(sound, "SteakGPAIPlayer");
        Assert.Equal(0, output.StartsOf(clip));
        play(sound, "DonutGP");
        Assert.Equal(1, output.StartsOf(clip));
    }

    [Fact]
    public void One_shots_overlap_while_restarts_and_the_firework_sound_once()
    {
        var sound = SoundController.Instance;
        sound.ToppingAdd("DonutGP");
        sound.ToppingAdd("DonutGP");
        sound.DoneSound("DonutGP");
        sound.DoneSound("DonutGP");
        sound.FireworkSound("DonutGP");
        sound.FireworkSound("DonutGP");

        // Two toppings leave two voices. The second DoneSound stops the first voice before
        // starting its own, leaving one. The firework also leaves one, but because its second call
        // is ignored while the first still sounds.
        Assert.Equal(2, output.Sounding(SoundNames.toppingSound));
        Assert.Equal(1, output.Sounding(SoundNames.doneSound));
        Assert.Equal(1, output.Sounding(SoundNames.fireworkSound));
        Assert.Equal(1, output.StartsOf(SoundNames.fireworkSound)); // not restarted

        sound.FireworkSoundStop();
        sound.FireworkSound("DonutGP");
        Assert.Equal(2, output.StartsOf(SoundNames.fireworkSound));
    }

    [Fact]
    public void Every_catalogue_clip_has_a_source_holding_it()
    {
        var sound = SoundController.Instance;
        foreach (var clip in SoundNames.Music.Concat(SoundNames.Effects))
        {
            // Reflection ties each catalogue name to a public field of the same name. Renaming
            // only the clip or only the field makes GetField return null, and the test fails here.
            var source = (AudioSource)typeof(SoundController).GetField(clip)!.GetValue(sound)!;
            Assert.Equal(clip, source.clip);
        }
        Assert.Equal(SoundNames.Music.Length, sound.bgMusics.Count);
        Assert.Equal(SoundNames.Effects.Length, sound.soundEffects.Count);
        // Every clip the controller plays is one the game synthesises, music as music.
        Assert.All(SoundNames.Music, clip => Assert.True(Art.Sounds.SoundBank.IsMusic(clip), clip));
        Assert.All(SoundNames.Effects, clip => Assert.True(Art.Sounds.SoundBank.Exists(clip) && !Art.Sounds.SoundBank.IsMusic(clip), clip));
    }

    [Fact]
    public void The_controller_survives_scene_changes_and_a_second_one_destroys_itself()
    {
        var first = SoundController.Instance;
        runner.LoadScene("Room");
        runner.Step();
        Assert.Same(first, SoundController.Instance);
        var second = SoundController.Create();
        // The duplicate is checked after a frame has run, and Instance must still be the first
        // controller.
        runner.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, SoundController.Instance);
    }

    [Fact]
    public void First_settings_slider_writes_both_defaults_and_music_plays_at_two_thirds_of_the_slider()
    {
        var sound = SoundController.Instance;
        runner.Step();
        Assert.Equal(0.15f, sound.bgMusic.volume, 3); // at start the stored value applies undivided

        Slider slider = null!;
        world.Build(() =>
        {
            var canvas = Canvas.Create("Settings");
            slider = new GameObject("Music", rect: true, canvas.transform).AddComponent<Slider>();
            var vc = slider.gameObject.AddComponent<VolumeController>();
            vc.slider = slider;
            vc.soundType = VolumeController.SoundType.BGMusic;
        });
        // Runs the frame in which the VolumeController picks up the slider and type set above and
        // writes the first-time defaults.
        runner.Step();

        var store = Services.Store;
        Assert.Equal(1, store.GetInt("IsFirstVolume"));
        Assert.Equal(0.15f, store.GetFloat("MusicVolume"), 3);
        // The music slider stores the effects default as well, so it does not matter which slider
        // is opened first.
        Assert.Equal(0.3f, store.GetFloat("SoundsVolume"), 3);
        Assert.Equal(0.15f, slider.value, 3);
        // The source gets two thirds of the slider: 0.15 gives 0.1, and 0.6 below gives 0.4. The
        // store keeps the undivided slider value.
        Assert.Equal(0.1f, sound.bgMusic.volume, 3);

        slider.value = 0.6f;
        Assert.Equal(0.4f, sound.bgMusic.volume, 3);
        Assert.Equal(0.4f, sound.donut_bg.volume, 3);
        Assert.Equal(0.6f, store.GetFloat("MusicVolume"), 3);
    }

    [Fact]
    public void Effects_slider_and_the_per_object_setter_use_the_stored_effects_volume()
    {
        // Marks the volumes as already set up; otherwise the first-time default of 0.3 would
        // replace the 0.5 stored on the next line.
        Services.Store.SetInt("IsFirstVolume", 1);
        Services.Store.SetFloat("SoundsVolume", 0.5f);
        Slider slider = null!;
        AudioSource own = null!;
        world.Build(() =>
        {
            var canvas = Canvas.Create("Settings");
            slider = new GameObject("Effects", rect: true, canvas.transform).AddComponent<Slider>();
            var vc = slider.gameObject.AddComponent<VolumeController>();
            vc.slider = slider;
            vc.soundType = VolumeController.SoundType.SoundEffects;
            var fryer = new GameObject("Fryer");
            own = fryer.AddComponent<AudioSource>();
            fryer.AddComponent<SoundVolumeSetter>().soundMultiplier = 0.5f;
            fryer.SetActive(false);
        });
        runner.Step();
        Assert.Equal(0.5f, slider.value, 3);

        slider.value = 0.8f;
        Assert.Equal(0.8f, SoundController.Instance.tapSound.volume, 3);
        Assert.Equal(0.8f, Services.Store.GetFloat("SoundsVolume"), 3);
        // The fryer stayed inactive while the slider moved, so its volume is settled on
        // activation: stored 0.8 times multiplier 0.5 gives 0.4. The controller's own effects take
        // the 0.8 undivided.
        own.gameObject.SetActive(true);
        Assert.Equal(0.4f, own.volume, 3);
    }

    [Fact]
    public void Without_an_audio_device_nothing_plays_and_the_mixer_reads_silent()
    {
        // Play now returns 0, a number no real voice gets because counting starts at 1, and it
        // returns before the clip is recorded in Started.
        output.Available = false;
        var sound = SoundController.Instance;
        sound.MixerSound("DonutGP");
        sound.PlayBgMusic();
        sound.OrderServe("DonutGP");
        Assert.False(sound.isMixerPLaying);
        Assert.Empty(output.Started);
    }
}
