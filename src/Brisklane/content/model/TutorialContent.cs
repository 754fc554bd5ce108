namespace Brisklane.Content;

/// <summary>The tutorial sequences of every scene that has them, and the one-off level events.</summary>
public sealed class TutorialsContent
{
    public required List<TutorialSceneContent> Scenes { get; init; }
    public List<LevelEventContent> LevelEvents { get; set; } = [];
}

/// <summary>A scene's sequences; indices below <see cref="SequenceCount"/> that are not listed hold empty sequences.</summary>
public sealed class TutorialSceneContent
{
    public required string Scene { get; init; }
    public required int SequenceCount { get; init; }
    public required List<TutorialSequenceContent> Sequences { get; init; }
}

public sealed class TutorialSequenceContent
{
    public required int Index { get; init; }
    public required string TutorialTag { get; init; }
    public required string PlayerPrefKey { get; init; }
    public bool SetPlayerPrefAfterDone { get; set; } = true;
    /// <summary>The level whose start runs the sequence (0: started by an event instead).</summary>
    public int Level { get; init; }
    public required List<TutorialPartContent> TutorialParts { get; init; }
}

/// <summary>
/// One step. <see cref="Highlight"/> names the object the hole sits over (a station key or a named
/// control); <see cref="AdvancesOn"/> says what moves the step on: "tap" anywhere, "time", or the
/// hook tag's action ("bin", "cookedItem", "serve", …) for the reader's benefit.
/// </summary>
public sealed class TutorialPartContent
{
    public required string Text { get; init; }
    public string? Highlight { get; init; }
    public bool ReferenceIsOnUI { get; init; }
    public required string AdvancesOn { get; init; }
    public bool TouchSkip { get; init; }
    public bool AutoIncrementAfterTime { get; init; }
    public float TimeBeforeIncrement { get; init; }
    public bool StopCustomerTimer { get; init; }
    public bool StopGameplayTimer { get; init; }
    public bool StopBurnTimer { get; init; }
    public bool StopCustomerGeneration { get; init; }
    public List<string> EnableObjects { get; set; } = [];
    public List<string> MethodCalls { get; set; } = [];

    [System.Text.Json.Serialization.JsonIgnore] public bool UseReferenceHighlight => Highlight is not null;
}

/// <summary>Something a scene does once when a given level starts: a "New!" hint, a hub tutorial.</summary>
public sealed class LevelEventContent
{
    public required string Scene { get; init; }
    /// <summary>The level the event waits for (CurrentLevelEquals).</summary>
    public required int CurrentLevelEquals { get; init; }
    public string? Station { get; init; }
    public string? Text { get; init; }
    public List<string> Calls { get; set; } = [];
}
