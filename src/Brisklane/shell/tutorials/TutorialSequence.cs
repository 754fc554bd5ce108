using Brisklane.Engine;

namespace Brisklane;

public sealed partial class TutorialManager
{
    /// <summary>One tutorial: its tag for the step hook, its finished mark and its steps.</summary>
    public sealed class TutorialSequence
    {
        public string description = "";
        public string tutorialTag = "";
        public bool setPlayerPefAtTheStart;
        public bool setPlayerPrefAfterDone;
        public string playerPrefKey = "";
        public int currentTutorialPartIndex = -1;
        public TutorialPart[] tutorialParts = Array.Empty<TutorialPart>();
    }

    /// <summary>One step of a tutorial.</summary>
    public sealed class TutorialPart
    {
        public string description = "";
        public string tag = "";
        /// <summary>1 s after the step starts, a tap anywhere advances it.</summary>
        public bool touchSkip;
        public bool autoIncrementAfterTime;
        /// <summary>Delay of the automatic advance, in seconds of game time.</summary>
        public float timeBeforeIncrement;
        public bool useReferenceHighlight;
        public GameObject? referenceTranform;
        /// <summary>When no object is set, the highlighted object is looked up by this name as the step starts.</summary>
        public string? referenceName;
        public bool referenceIsOnUI;
        public bool stopCustomerTimer;
        public bool stopGameplayTimer;
        public bool stopBurnTimer;
        public bool stopCustomerGeneration;
        public bool setCompletedPrefAtThisStep;
        public GameObject[] enableObjects = Array.Empty<GameObject>();
        public GameObject[] disableObjects = Array.Empty<GameObject>();
        public List<Action> MethodCalls = new();
        /// <summary>Objects to show, by name, looked up the first time the step starts (see <see cref="TutorialManager.FindByPath"/>).</summary>
        public string[] enableObjectNames = Array.Empty<string>();
        /// <summary>Calls "object.Method" (a public method without arguments on one of the object's components), looked up as the step starts.</summary>
        public string[] methodCallNames = Array.Empty<string>();
        /// <summary>The line the chef says during this step (empty: no speech panel).</summary>
        public string text = "";
    }
}
