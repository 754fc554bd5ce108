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
    /// <summary>A machine started a later run (loop; stopped when the products are made).</summary>
    Pouring,
    /// <summary>A plate was served.</summary>
    OrderServe,
    /// <summary>A customer received a product.</summary>
    Done,
    /// <summary>Coins were paid for a product.</summary>
    CoinsCollect,
}

/// <summary>
/// Where the stations meet the sound controller and the tutorial: sounds are announced through
/// <see cref="OnSound"/> and <see cref="OnStopSound"/> (the scene's sound controller plays them),
/// and tutorial steps go through the step hook.
/// </summary>
public static class StationHooks
{
    public const string MakeFood = "MakeFood";
    public const string BurntFoodTutorial = "BurntFoodTutorial";
    public const string TrashFoodTutorial = "TrashFoodTutorial";
    public const string FryerTutorial = "FryerTutorial";

    /// <summary>A station asks for a sound of the current scene.</summary>
    public static event Action<StationSound>? OnSound;

    /// <summary>A station asks for a looping sound to stop.</summary>
    public static event Action<StationSound>? OnStopSound;

    /// <summary>Tells whether the running tutorial sequence has the given tag; none running answers false.</summary>
    public static Func<string, bool>? TutorialTagIs;

    /// <summary>Moves the running tutorial sequence to its next step.</summary>
    public static Action? AdvanceTutorialStep;

    public static void PlaySound(StationSound sound) => OnSound?.Invoke(sound);

    public static void StopSound(StationSound sound) => OnStopSound?.Invoke(sound);

    public static bool IsTutorialStep(string tag) => TutorialTagIs is not null && TutorialTagIs(tag);

    /// <summary>The tutorial step hook: if a sequence with this tag is running, it moves on one step.</summary>
    public static void AdvanceTutorial(string tag)
    {
        if (IsTutorialStep(tag)) AdvanceTutorialStep?.Invoke();
    }
}
