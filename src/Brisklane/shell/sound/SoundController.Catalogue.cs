/*
 * Plays, restarts and stops the game's sounds on request, through the audio sources that Create
 * builds and BindFields assigns to the fields by clip name. Music calls act on one source each and
 * leave other tracks sounding, except where a method stops them itself. Effects go through
 * Restart, which keeps a source to one sound, or OneShot, which lets sounds overlap. Methods that
 * take a scene name test it with IsOpponentScene first and do nothing for the opponent's kitchen.
 * Effects listed in SoundNames.LoopingEffects run on until their stop method is called.
 */
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class SoundController
{
    // ---- music ----

    public void PlayBgMusic()
    {
        Log.Info("BG NAME :::: " + bgMusic.name);
        // The invariant culture keeps the decimal point in the log the same on every player's
        // system.
        Log.Info("BG VOLUME ::::" + bgMusic.volume.ToString(System.Globalization.CultureInfo.InvariantCulture));
        bgMusic.Play();
    }

    public void StopBgMusic() => bgMusic.Stop();
    public void PlaySelectionSceneMusic() => bgMusicSelection.Play();
    public void PlayDonutBG() => donut_bg.Play();
    public void StopDonutBG() => donut_bg.Stop();
    public void PlayBurgerBG() => burger_bg.Play();
    public void StopBurgerBG() => burger_bg.Stop();
    public void PlayBreakfastBG() => breakfast_bg.Play();
    public void StopBreakfastBG() => breakfast_bg.Stop();
    public void PlaySteakBG() => steak_bg.Play();
    public void StopSteakBG() => steak_bg.Stop();
    /// <summary>Plays the music source of the named clip (one of <see cref="SoundNames.Music"/>).</summary>
    public void PlayMusic(string clip)
    {
        // The clip names in SoundNames.Music are distinct, so the first match is the only one.
        // Music already playing is not stopped here.
        foreach (var s in bgMusics)
            if (s.clip == clip)
            {
                s.Play();
                return;
            }
        // An unknown name starts nothing and throws nothing; the warning is its only trace.
        Log.Warning("No music named " + clip);
    }

    public void PlayVSBG() => vs_bg.Play();
    public void StopVSBG() => vs_bg.Stop();

    public void StopAllBGMs()
    {
        // The list also holds bgMusicSelection and startWithMusic, which have no stop method of
        // their own in this class.
        foreach (var s in bgMusics) s.Stop();
    }

    /// <summary>
    /// Changes this one source and not the stored setting, so the next UpdateVolume puts the
    /// player's stored volume back.
    /// </summary>
    public void SetVolume(float volume) => bgMusic.volume = volume;

    public void PlaystartWithMusic()
    {
        bgMusic.Stop();
        // Read afresh from the store and limited to 0 to 1, so a change made since the last
        // UpdateVolume is heard here too.
        startWithMusic.volume = StoredMusicVolume;
        startWithMusic.Play();
    }

    // ---- effects that are silent in the opponent's kitchen, restarted ----

    public void LevelCompleteSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(levelComplete); }
    public void LevelFailedSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(levelFailed); }
    public void OrderAppears(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(orderAppears); }
    /// <summary>
    /// This clip loops, so each start needs a later PouringSoundStop; the mixer and counter tick
    /// below work the same way.
    /// </summary>
    public void PouringSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(pouringSound); }
    public void FlareSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(flareSound); }
    public void DoneSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(doneSound); }
    public void TakeRewardSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(takeRewardSound); }
    public void MixerSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(mixerSound); }
    public void CounterTickSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) Restart(counterSound); }

    /// <summary>Starts the firework unless it is already sounding.</summary>
    public void FireworkSound(string sceneExcluded)
    {
        // A call during a burst returns here, so the burst plays out instead of jumping back to
        // its start.
        if (IsOpponentScene(sceneExcluded) || fireworkSound.isPlaying) return;
        Restart(fireworkSound);
    }

    // ---- effects that are silent in the opponent's kitchen, overlapping ----

    public void CoinsCollectSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(coinsCollect); }
    /// <summary>A tap on a stove item still cooking: the soft "tok" of a tap, heard but not alarming.</summary>
    public void NotReadySound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(tapSound); }
    public void PopupMoveIn(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(popupMoveIn); }
    public void OrderServe(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(orderServeSound); }
    public void ToppingAdd(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(toppingSound); }
    public void Cookingsound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(cookingSound); }
    public void BinSound(string sceneExcluded) { if (!IsOpponentScene(sceneExcluded)) OneShot(binSound); }

    // ---- effects without the scene test ----

    public void TapSound() => Restart(tapSound);
    public void PlaySparkleSound() => Restart(sparkleSound);
    public void PlayMultiPopSound() => Restart(multiPop);
    public void PlayerFoundSound() => Restart(playerFound);
    public void PlayerFindingSound() => Restart(playerFinding);
    public void PlayBoostActivation() => Restart(boostActivation);
    /// <summary>
    /// The boost sounds with a stop method loop for as long as the boost lasts; boostActivation
    /// above plays once and ends by itself.
    /// </summary>
    public void PlayBoostBurnProofSound() => Restart(boostBurnProof);
    public void StopBoostBurnProofSound() => boostBurnProof.Stop();
    public void PlayBoostDoubleCoinSound() => Restart(boostDoubleCoin);
    public void StopBoostDoubleCoinSound() => boostDoubleCoin.Stop();
    public void PlayBoostInstaCookSound() => Restart(boostInstaCook);
    public void StopBoostInstaCookSound() => boostInstaCook.Stop();
    public void PlayBoostEasyComboSound() => Restart(boostEasyCombo);
    public void StopBoostEasyComboSound() => boostEasyCombo.Stop();
    public void PlayBoostInstaSarveSound() => Restart(boostInstaSarve);
    public void StopBoostInstaSarveSound() => boostInstaSarve.Stop();

    // ---- stops and queries ----

    public void PouringSoundStop() => pouringSound.Stop();
    /// <summary>
    /// Takes no scene name: it silences the shared source whichever kitchen the call comes from.
    /// </summary>
    public void MixerSoundStop() => mixerSound.Stop();
    public void FireworkSoundStop() => fireworkSound.Stop();
    public void CounterTickSoundStop() => counterSound.Stop();

    /// <summary>The mixer source is sounding (false with no audio device).</summary>
    public bool isMixerPLaying => mixerSound.isPlaying;
}
