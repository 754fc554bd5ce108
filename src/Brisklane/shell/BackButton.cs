using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The back key (Esc). In a kitchen it is the pause's business: <see cref="OnBack"/> is raised with
/// the kitchen's scene name and the level's pause answers it. Elsewhere it closes the pop-up shown
/// last, as its own close control would; with none open it is raised too, for the screen to handle.
/// While a tutorial step is showing, back does nothing (unless the lesson stands aside for the pause panel).
/// Lives with the sound controller for the whole run.
/// </summary>
public sealed class BackButton : MonoBehaviour
{
    /// <summary>Raised when the back key was pressed and no pop-up took it, with the active scene's name.</summary>
    public static event Action<string>? OnBack { add => onBackHandlers.Ref += value; remove => onBackHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onBackHandlers = new();

    protected override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.Escape)) return;
        Press();
    }

    /// <summary>What the back key does, now.</summary>
    public static void Press()
    {
        if (ChangeScene.IsChangingScene) return;
        // A tutorial step waits for what it asks; back is not one of those and would leave its mask behind.
        // While the lesson stands aside for the pause panel, back is the panel's, as its own close is.
        if (TutorialManager.instance is { inTutorial: true, IsStandingAside: false } lesson && lesson.GetCurrentTutorialSequencePart() is not null) return;
        var scene = SceneManager.GetActiveScene().name;
        if (!KitchenScenes.IsKitchen(scene))
        {
            var popups = FindObjectOfType<PopupAnimation>();
            if (popups is not null && popups.CloseTopPopup()) return;
        }
        onBackHandlers.Value?.Invoke(scene);
    }
}
