using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Shows the character's face for the state its animator is in: waiting, impatient, angry or happy.</summary>
public sealed class CustomerPose : MonoBehaviour
{
    public const string IdleState = "Idle", IdleLookState = "IdleLook", IdleBounceState = "IdleBounce";
    public const string ImpatientState = "Impatient", AngryState = "Angry", HappyState = "Happy";

    /// <summary>The painted character's number (its look), not the customer's id.</summary>
    public int character = 1;
    public Animator? animator;
    public SpriteRenderer? body;

    /// <summary>Shared by every copy of the character, so a copy made over keeps it rather than taking the template's again.</summary>
    [KeptOnReuse] private string[] sprites = Array.Empty<string>();
    private string? shownState;

    /// <summary>Each character's four pictures, named once: the names are the same for every copy.</summary>
    private static readonly Dictionary<int, string[]> spritesByCharacter = new();

    protected override void Awake() => sprites = SpritesOf(character);

    /// <summary>Names the character's pictures now, while the kitchen is built, rather than when its first copy comes in.</summary>
    public void PrepareSprites() => SpritesOf(character);

    private static string[] SpritesOf(int character)
    {
        // Shared by every world in the process, so games on threads look it up under the lock.
        lock (spritesByCharacter)
            return NamesOf(character);
    }

    private static string[] NamesOf(int character)
    {
        if (!spritesByCharacter.TryGetValue(character, out var names))
        {
            names = new string[4];
            for (int i = 0; i < 4; i++) names[i] = CustomerCharacterPainter.SpriteName(character, (CustomerMood)i);
            spritesByCharacter[character] = names;
        }
        return names;
    }

    protected override void LateUpdate()
    {
        if (animator is null || body is null || ReferenceEquals(shownState, animator.currentState)) return;
        shownState = animator.currentState;
        body.sprite = sprites[(int)MoodOf(shownState)];
    }

    public static CustomerMood MoodOf(string state) => state switch
    {
        ImpatientState => CustomerMood.Impatient,
        AngryState => CustomerMood.Angry,
        HappyState => CustomerMood.Happy,
        _ => CustomerMood.Idle,
    };

    /// <summary>The character's states and the trigger that leads to each, with their small motions.</summary>
    public static void SetUp(Animator a)
    {
        a.currentState = IdleState;
        // A trigger repeated every frame (the yellow and red zones) restarts its motion only after
        // this long, which is one full cycle of the 2 Hz motions below.
        a.transitionSeconds = 0.5f;
        a.triggerToState["idle"] = IdleState;
        a.triggerToState["idleLook"] = IdleLookState;
        a.triggerToState["idleBounce"] = IdleBounceState;
        a.triggerToState[Customer.AngryIdleTrigger] = ImpatientState;
        a.triggerToState["angry"] = AngryState;
        a.triggerToState["angryShake"] = AngryState;
        a.triggerToState["happy"] = HappyState;
        a.stateMotions[IdleLookState] = new StateMotion(MotionKind.Wobble, 3f, 0.5f);
        a.stateMotions[IdleBounceState] = new StateMotion(MotionKind.Bob, 0.04f, 1f);
        a.stateMotions[ImpatientState] = new StateMotion(MotionKind.Pulse, 0.02f, 2f);
        a.stateMotions[AngryState] = new StateMotion(MotionKind.Wobble, 5f, 2f);
        a.stateMotions[HappyState] = new StateMotion(MotionKind.Jump, 0.22f, 2f);
    }

    public static readonly string[] IdleTriggers = { "idleLook", "idleBounce" };
    public static readonly string[] AngryTriggers = { "angry", "angryShake" };
    public static readonly string[] HappyTriggers = { "happy" };
}
