using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The splash: after three seconds of game time the main menu opens. Its connection check runs
/// only from the try-again control. On the desktop the frame rate follows the display and the
/// screen is never held awake.
/// </summary>
public sealed class SplashScreenManager : MonoBehaviour
{
    public const float SplashSeconds = 3f;
    public const float ConnectionTestSeconds = 3f;
    public const float AfterConnectedSeconds = 1f;

    public GameObject? networkConnectionTestPanel;
    public GameObject? networkConnectionTryAgainPanel;

    protected override void Start() => Invoke(OpenMainMenu, SplashSeconds);

    private void OpenMainMenu() => SceneManager.LoadScene(StringsManager.mainmenuScene);

    /// <summary>The try-again control: test the connection again, then open the menu or offer to try again.</summary>
    public void TryAgain() => StartCoroutine(CheckConnection());

    /// <summary>The try-again panel's other control.</summary>
    public void Quit() => GameBootstrap.RequestQuit();

    private IEnumerator CheckConnection()
    {
        networkConnectionTryAgainPanel?.SetActive(false);
        networkConnectionTestPanel?.SetActive(true);
        yield return Wait.Seconds(ConnectionTestSeconds);
        networkConnectionTestPanel?.SetActive(false);
        if (Services.Reachability.IsReachable)
        {
            yield return Wait.Seconds(AfterConnectedSeconds);
            OpenMainMenu();
        }
        else networkConnectionTryAgainPanel?.SetActive(true);
    }
}
