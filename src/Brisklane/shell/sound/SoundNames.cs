namespace Brisklane;

/// <summary>
/// The names of every clip the game plays. Each sound source of <see cref="SoundController"/> holds
/// the clip of the same name; the host synthesises one clip per name.
/// </summary>
public static class SoundNames
{
    // Music (looping).
    public const string bgMusic = "bgMusic";
    public const string bgMusicSelection = "bgMusicSelection";
    public const string donut_bg = "donut_bg";
    public const string burger_bg = "burger_bg";
    public const string breakfast_bg = "breakfast_bg";
    public const string steak_bg = "steak_bg";
    public const string vs_bg = "vs_bg";
    public const string startWithMusic = "startWithMusic";

    // Effects.
    public const string tapSound = "tapSound";
    public const string levelComplete = "levelComplete";
    public const string levelFailed = "levelFailed";
    public const string coinsCollect = "coinsCollect";
    public const string popupMoveIn = "popupMoveIn";
    public const string orderServeSound = "orderServeSound";
    public const string toppingSound = "toppingSound";
    public const string orderAppears = "orderAppears";
    public const string pouringSound = "pouringSound";
    public const string cookingSound = "cookingSound";
    public const string flareSound = "flareSound";
    public const string binSound = "binSound";
    public const string doneSound = "doneSound";
    public const string takeRewardSound = "takeRewardSound";
    public const string mixerSound = "mixerSound";
    public const string fireworkSound = "fireworkSound";
    public const string counterSound = "counterSound";
    public const string sparkleSound = "sparkleSound";
    public const string multiPop = "multiPop";
    public const string playerFinding = "playerFinding";
    public const string playerFound = "playerFound";
    public const string boostActivation = "boostActivation";
    public const string boostBurnProof = "boostBurnProof";
    public const string boostDoubleCoin = "boostDoubleCoin";
    public const string boostInstaCook = "boostInstaCook";
    public const string boostEasyCombo = "boostEasyCombo";
    public const string boostInstaSarve = "boostInstaSarve";

    /// <summary>Every music clip, in the order of the controller's music list.</summary>
    public static readonly string[] Music =
    {
        bgMusic, bgMusicSelection, donut_bg, burger_bg, breakfast_bg, steak_bg, vs_bg, startWithMusic,
    };

    /// <summary>Every effect clip, in the order of the controller's effect list.</summary>
    public static readonly string[] Effects =
    {
        tapSound, levelComplete, levelFailed, coinsCollect, popupMoveIn, orderServeSound, toppingSound, orderAppears,
        pouringSound, cookingSound, flareSound, binSound, doneSound, takeRewardSound, mixerSound, fireworkSound,
        counterSound, sparkleSound, multiPop, playerFinding, playerFound, boostActivation, boostBurnProof,
        boostDoubleCoin, boostInstaCook, boostEasyCombo, boostInstaSarve,
    };

    /// <summary>Effects that sound for as long as a state lasts (stopped by their own call), so they loop.</summary>
    public static readonly string[] LoopingEffects =
    {
        pouringSound, mixerSound, counterSound, boostBurnProof, boostDoubleCoin, boostInstaCook, boostEasyCombo, boostInstaSarve,
    };
}
