namespace Brisklane.Art.Sounds;

/// <summary>
/// Every clip the game plays, synthesised on request into 16-bit mono PCM at <see cref="Synth.SampleRate"/>.
/// Every clip is mastered to the same peak (<see cref="Synth.MasterPeak"/>); effects are short, music clips are loops of about half a minute per scene kind.
/// Clip names are the sound fields the game's sound controller plays.
/// </summary>
public static partial class SoundBank
{
    public static readonly string[] EffectNames =
    {
        "tapSound", "levelComplete", "levelFailed", "coinsCollect", "popupMoveIn", "orderServeSound", "toppingSound",
        "orderAppears", "pouringSound", "cookingSound", "flareSound", "binSound", "doneSound", "takeRewardSound",
        "mixerSound", "fireworkSound", "counterSound", "sparkleSound", "multiPop", "playerFinding", "playerFound",
        "boostActivation", "boostBurnProof", "boostDoubleCoin", "boostInstaCook", "boostEasyCombo", "boostInstaSarve",
    };

    public static readonly string[] MusicNames =
    {
        "bgMusic", "startWithMusic", "bgMusicSelection", "donut_bg", "burger_bg", "breakfast_bg", "steak_bg", "vs_bg",
    };

    public static IEnumerable<string> AllNames => EffectNames.Concat(MusicNames);

    public static bool Exists(string name) => Array.IndexOf(EffectNames, name) >= 0 || Array.IndexOf(MusicNames, name) >= 0;
    public static bool IsMusic(string name) => Array.IndexOf(MusicNames, name) >= 0;

    /// <summary>The clip's samples; an unknown name fails with the list of known ones.</summary>
    public static short[] Synthesize(string name)
    {
        if (IsMusic(name)) return Music(name);
        var s = Effect(name) ?? throw new ArgumentException($"No sound named '{name}'. Sounds: {string.Join(", ", AllNames)}.", nameof(name));
        return s.ToPcm();
    }
}
