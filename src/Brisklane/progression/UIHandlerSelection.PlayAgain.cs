using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class UIHandlerSelection
{
    /// <summary>After the map has settled, as long as the hub's own first-start flows have had their turn.</summary>
    private const float PlayAgainCardDelaySeconds = 0.6f;

    /// <summary>Opens the card of the level the player asked to play again, through its pin.</summary>
    private void OpenPlayAgainCard()
    {
        int level = PlayAgain.Take();
        // A new player's hub sends them into level 1 by itself.
        if (level <= 0 || !MyUtils.GetBool(StringsManager.Level1Done, false)) return;
        StartCoroutine(OpenPlayAgainCardLater(level));
    }

    private IEnumerator OpenPlayAgainCardLater(int level)
    {
        yield return Wait.Seconds(PlayAgainCardDelaySeconds);
        var pin = PinOf(level);
        // A level event of the hub may have opened this very card already.
        if (pin is null || IsShown(targetPopup) || ChangeScene.IsChangingScene) yield break;
        pin.ScrollMapHere();
        pin.OnClick();
    }
}
