using Brisklane.Engine;

namespace Brisklane;

/// <summary>The kitchen sounds the stations and plates ask for.</summary>
public enum StationSound
{
    /// <summary>An item was put on a stove.</summary>
    Cooking,
    /// <summary>A topping or base landed on a plate.</summary>
    Topping,
    /// <summary>A cooked item left the stove for a plate.</summary>
    Bin,
    /// <summary>A machine started a later run (stopped when the products are made).</summary>
    Pouring,
    /// <summary>A plate was served.</summary>
    OrderServe,
    /// <summary>A customer received a product.</summary>
    Done,
    /// <summary>Coins were paid for a product.</summary>
    CoinsCollect,
    /// <summary>A stove item still cooking was tapped.</summary>
    NotReady,
}

/// <summary>
/// Where the stations meet the sound controller and the tutorial. Sounds name the scene that
/// asks for them, so the opponent's kitchen stays silent; every request is also announced
/// through <see cref="OnSound"/>.
/// </summary>
public static class StationHooks
{
    public const string MakeFood = "MakeFood";
    public const string BurntFoodTutorial = "BurntFoodTutorial";
    public const string TrashFoodTutorial = "TrashFoodTutorial";
    public const string FryerTutorial = "FryerTutorial";

    /// <summary>A station asked for a sound.</summary>
    public static event Action<StationSound>? OnSound { add => onSoundHandlers.Ref += value; remove => onSoundHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<StationSound>?> onSoundHandlers = new();

    public static void PlaySound(StationSound sound, Component from)
    {
        onSoundHandlers.Value?.Invoke(sound);
        var scene = from.gameObject.scene?.name ?? "";
        var sc = SoundController.Instance;
        switch (sound)
        {
            case StationSound.Cooking: sc.Cookingsound(scene); break;
            case StationSound.Topping: sc.ToppingAdd(scene); break;
            case StationSound.Bin: sc.BinSound(scene); break;
            case StationSound.Pouring: sc.PouringSound(scene); break;
            case StationSound.OrderServe: sc.OrderServe(scene); break;
            case StationSound.Done: sc.DoneSound(scene); break;
            case StationSound.CoinsCollect: sc.CoinsCollectSound(scene); break;
            case StationSound.NotReady: sc.NotReadySound(scene); break;
        }
    }

    public static void StopPouring()
    {
        if (SoundController.HasInstance) SoundController.Instance.PouringSoundStop();
    }

    public static bool IsTutorialStep(string tag) => TutorialManager.IsRunning(tag);

    /// <summary>
    /// The tutorial step hook: if a sequence with this tag is running, it moves on one step. Only the
    /// player's kitchen teaches: a tap or serve in the rival's kitchen (<paramref name="from"/> in an
    /// opponent scene) never moves the player's lesson on.
    /// </summary>
    public static void AdvanceTutorial(string tag, Component from)
    {
        if (KitchenScenes.IsOpponent(from.gameObject.scene?.name)) return;
        TutorialManager.AdvanceIfTagged(tag);
    }
}
