using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Runs a scene's tutorials, one at a time: each step may dim the screen around a highlighted
/// control or object, freeze patience, the clock, burning or customer creation, and show or hide
/// objects. A step advances when the player does what it asks (<see cref="AdvanceIfTagged"/>),
/// after its timeout, or on a tap once its touch-skip second has passed. A finished tutorial is
/// remembered in the key-value store and never shown again; so is one whose last message has been
/// shown, even if the player leaves the scene under it (a duel's kitchen loading under the duel
/// lesson's last line). A step never waits on a control the player cannot tap: a target off screen
/// is scrolled into view, and one that stays out of reach turns the step into a tap anywhere.
/// </summary>
public sealed partial class TutorialManager : MonoBehaviour
{
    public const float TouchSkipDelaySeconds = 1f;
    public const float MaskHitAlphaThreshold = 0.1f;
    public const string CircleState = "TutorialCircle";

    private static readonly WorldBound<TutorialManager> registered = new();

    /// <summary>The scene's manager, or null when the scene has none.</summary>
    public static TutorialManager? instance => registered.Get();

    /// <summary>A sequence has started (shown its first step); with its finished-mark key.</summary>
    public static event Action<string>? OnLessonStarted { add => onLessonStartedHandlers.Ref += value; remove => onLessonStartedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onLessonStartedHandlers = new();

    public bool inTutorial;
    public int currentTutorialIndex = -1;
    public RectTransform? canvas;
    public Camera? mainCamera;
    public Image? transparencyWithSuraakh;
    public Image? highlightCircle;
    public TutorialSequence[] tutorialSequences = Array.Empty<TutorialSequence>();
    public Image? transparencyWithSuraakhTut1;
    public GameObject? tutorial1Object;
    public GameObject? playButtonCircle;
    public bool touchSkipEnabled;

    /// <summary>The full-screen tap area, up once a touch-skip step has waited its second; it calls <see cref="TouchSkip"/>.</summary>
    public GameObject? touchSkipArea;
    /// <summary>The speech panel and its text, showing the step's line.</summary>
    public GameObject? messagePanel;
    public Text? messageText;
    /// <summary>Hides and unblocks the whole overlay while game time stands still.</summary>
    public CanvasGroup? overlayGroup;

    protected override void Awake()
    {
        if (registered.Get() is null) registered.Set(this);
    }

    protected override void Start()
    {
        if (transparencyWithSuraakh is not null) transparencyWithSuraakh.raycastFilter = HoleFilter(transparencyWithSuraakh);
        if (transparencyWithSuraakhTut1 is not null) transparencyWithSuraakhTut1.raycastFilter = HoleFilter(transparencyWithSuraakhTut1);
    }

    protected override void OnDestroy()
    {
        // Freezes of a step cut short by leaving the scene must not carry into the next scene.
        if (inTutorial) ResetOverrides();
        registered.ClearIf(this);
    }

    // ---- the hook and the static entry points ----

    /// <summary>
    /// The tutorial step hook: if a tutorial is running in this scene and its tag is
    /// <paramref name="tag"/>, it moves to its next step. Without a manager nothing happens.
    /// </summary>
    public static void AdvanceIfTagged(string tag)
    {
        var m = instance;
        if (m is null || !m.inTutorial) return;
        var seq = m.GetCurrentTutorialSequence();
        if (seq is not null && seq.tutorialTag == tag) m.IncrementCurrentTutorial();
    }

    /// <summary>True while the scene's running tutorial has this tag.</summary>
    public static bool IsRunning(string tag)
    {
        var m = instance;
        return m is not null && m.inTutorial && m.GetCurrentTutorialSequence()?.tutorialTag == tag;
    }

    /// <summary>Starts tutorial <paramref name="index"/> of the scene's manager; false when there is none or it refuses.</summary>
    public static bool StartInScene(int index) => instance?.StartTutorial(index) ?? false;

    /// <summary>Puts every tutorial freeze back to normal play.</summary>
    public static void ResetOverrides()
    {
        MyConstants.customerTimerMultiplier = 1f;
        MyConstants.stopBurnTimer = false;
        MyConstants.gameplayTimerMultiplier = 1f;
        MyConstants.stopCustomerGeneration = false;
    }

    // ---- operations ----

    public bool StartTutorial(int index)
    {
        if (index < 0 || MyConstants.AIPlaying) return false;
        if (index >= tutorialSequences.Length || inTutorial || IsFinished(tutorialSequences[index])) return false;
        inTutorial = true;
        currentTutorialIndex = index;
        tutorialSequences[index].currentTutorialPartIndex = -1;
        onLessonStartedHandlers.Value?.Invoke(tutorialSequences[index].playerPrefKey);
        IncrementCurrentTutorial();
        return true;
    }

    public void IncrementCurrentTutorial()
    {
        // No sequence starts during a match, so the only one running once a match has been chosen is
        // the hub's duel lesson, started before the duel button was tapped: it goes on to its end.
        var seq = GetCurrentTutorialSequence();
        if (seq is null || seq.currentTutorialPartIndex >= seq.tutorialParts.Length) return;
        CancelPendingAdvance();
        int startsBefore = stepStarts;
        if (!AdvanceSequence(seq))
        {
            EndCurrentTutorial();
            return;
        }
        // A step's own calls may already have moved the tutorial on; that advance did the scheduling.
        if (stepStarts != startsBefore + 1 || !inTutorial) return;
        var part = seq.tutorialParts[seq.currentTutorialPartIndex];
        if (part.autoIncrementAfterTime) Invoke(IncrementCurrentTutorial, part.timeBeforeIncrement);
        else if (part.touchSkip) Invoke(EnableTouchSkip, TouchSkipDelaySeconds);
    }

    /// <summary>True while a sequence of the scene's manager runs (a lesson is on screen or under way).</summary>
    public static bool IsAnyRunning => instance is { inTutorial: true };

    public void EndCurrentTutorial()
    {
        var seq = GetCurrentTutorialSequence();
        CancelPendingAdvance();
        // A tutorial ended in mid-step takes its highlight and freezes with it.
        if (seq is not null && seq.currentTutorialPartIndex >= 0 && seq.currentTutorialPartIndex < seq.tutorialParts.Length)
        {
            EndStep(seq.tutorialParts[seq.currentTutorialPartIndex]);
            seq.currentTutorialPartIndex = seq.tutorialParts.Length;
        }
        inTutorial = false;
        if (seq is not null && seq.setPlayerPrefAfterDone) MarkFinished(seq);
    }

    public TutorialSequence? GetCurrentTutorialSequence() =>
        currentTutorialIndex >= 0 && currentTutorialIndex < tutorialSequences.Length ? tutorialSequences[currentTutorialIndex] : null;

    public TutorialPart? GetCurrentTutorialSequencePart()
    {
        var seq = GetCurrentTutorialSequence();
        if (seq is null) return null;
        int i = seq.currentTutorialPartIndex;
        return i >= 0 && i < seq.tutorialParts.Length ? seq.tutorialParts[i] : null;
    }

    public bool SetRefernceTransform(int tutorialIndex, int tutorialPart, GameObject referenceTransform)
    {
        if (tutorialIndex < 0 || tutorialIndex >= tutorialSequences.Length) return false;
        var parts = tutorialSequences[tutorialIndex].tutorialParts;
        if (tutorialPart < 0 || tutorialPart >= parts.Length) return false;
        parts[tutorialPart].referenceTranform = referenceTransform;
        return true;
    }

    /// <summary>A tap on the full-screen area: advances the tutorial once its touch-skip second has passed.</summary>
    public void TouchSkip()
    {
        if (!touchSkipEnabled) return;
        touchSkipEnabled = false;
        IncrementCurrentTutorial();
    }

    // ---- steps ----

    private void EnableTouchSkip()
    {
        touchSkipEnabled = true;
        // The tap area goes up only now, so a panel under it (the level's goal panel) stays usable until then.
        if (touchSkipArea is not null) touchSkipArea.SetActive(true);
    }

    /// <summary>Whether the overlay stands aside (hidden, letting taps through) for a panel that holds the game.</summary>
    public bool IsStandingAside => overlayGroup is { blocksRaycasts: false };

    /// <summary>
    /// While game time stands still (the goal panel) or the level's pause panel is up, the overlay is
    /// hidden and lets every tap through: the lesson's speech must not lie over what the pause panel says.
    /// </summary>
    protected override void LateUpdate()
    {
        FollowTarget();
        if (overlayGroup is null) return;
        bool show = Time.timeScale > 0f && UIHandlerGP.Instance is not { IsPausePanelShown: true };
        if (overlayGroup.blocksRaycasts == show) return;
        overlayGroup.alpha = show ? 1f : 0f;
        overlayGroup.blocksRaycasts = show;
    }

    private void CancelPendingAdvance()
    {
        CancelInvoke(IncrementCurrentTutorial);
        CancelInvoke(EnableTouchSkip);
        touchSkipEnabled = false;
    }

    /// <summary>Ends the step shown and starts the next; false when there is no further step.</summary>
    private bool AdvanceSequence(TutorialSequence seq)
    {
        if (seq.currentTutorialPartIndex >= 0) EndStep(seq.tutorialParts[seq.currentTutorialPartIndex]);
        seq.currentTutorialPartIndex += 1;
        if (seq.currentTutorialPartIndex >= seq.tutorialParts.Length) return false;
        StartStep(seq, seq.tutorialParts[seq.currentTutorialPartIndex]);
        return true;
    }

    private void EndStep(TutorialPart part)
    {
        stepTarget = null;
        ShowHighlight(false);
        ResetOverrides();
        foreach (var go in part.enableObjects) if (go.Exists()) go.SetActive(false);
        if (touchSkipArea is not null) touchSkipArea.SetActive(false);
        if (messagePanel is not null) messagePanel.SetActive(false);
    }

    /// <summary>Counts step starts, so an advance can tell whether a step's calls advanced again inside it.</summary>
    private int stepStarts;

    private void StartStep(TutorialSequence seq, TutorialPart part)
    {
        stepStarts++;
        Vector2? hole = null;
        stepTarget = null;
        unreachableSeconds = 0f;
        if (part.useReferenceHighlight)
        {
            var target = part.referenceTranform.Exists() ? part.referenceTranform : part.referenceName is null ? null : FindByPath(part.referenceName);
            if (target is null)
            {
                Log.Warning($"Tutorial '{seq.tutorialTag}': nothing to highlight ('{part.referenceName}').");
                // Nothing to tap: the step must not wait for ever behind its mask.
                if (!part.touchSkip && !part.autoIncrementAfterTime) Invoke(EnableTouchSkip, TouchSkipDelaySeconds);
            }
            else
            {
                if (part.referenceIsOnUI) BringIntoView(target);
                stepTarget = target;
                stepTargetOnUI = part.referenceIsOnUI;
                hole = AnchoredPositionOf(target, part.referenceIsOnUI);
                PlaceHighlight(hole.Value);
                ShowHighlight(true);
            }
        }

        MyConstants.customerTimerMultiplier = part.stopCustomerTimer ? 0f : 1f;
        MyConstants.gameplayTimerMultiplier = part.stopGameplayTimer ? 0f : 1f;
        MyConstants.stopBurnTimer = part.stopBurnTimer;
        MyConstants.stopCustomerGeneration = part.stopCustomerGeneration;

        // The last step is the lesson's closing line: once it shows, the lesson has been taught.
        bool last = seq.currentTutorialPartIndex == seq.tutorialParts.Length - 1;
        if ((part.setCompletedPrefAtThisStep || last) && seq.setPlayerPrefAfterDone) MarkFinished(seq);

        foreach (var go in part.disableObjects) if (go.Exists()) go.SetActive(false);
        ResolveNamedObjects(seq, part);
        foreach (var go in part.enableObjects) if (go.Exists()) go.SetActive(true);
        ShowMessage(part.text, hole);
        foreach (var call in part.MethodCalls) call();
        RunNamedCalls(seq, part);
    }

    private static bool IsFinished(TutorialSequence seq) =>
        seq.playerPrefKey.Length > 0 && Services.Store.GetInt(seq.playerPrefKey, 0) == 1;

    private static void MarkFinished(TutorialSequence seq)
    {
        if (seq.playerPrefKey.Length > 0) Services.Store.SetInt(seq.playerPrefKey, 1);
    }
}
