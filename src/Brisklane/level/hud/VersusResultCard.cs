/*
 * Fills the card from the duel values held in MyConstants each time it is enabled, so those must
 * be set before the card is shown.
 */
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The duel's result as decided at the end: who won, and the two scores.</summary>
public sealed class VersusResultCard : MonoBehaviour
{
    public Text? title;
    public Image? trophy;
    public Text? line;

    protected override void OnEnable()
    {
        // Only the rival's flag is read, so equal scores with it unset show a win.
        bool won = !MyConstants.AIHasCertainlyWon;
        if (title is not null) title.text = won ? "You won the duel!" : "Your rival won";
        if (trophy is not null) trophy.sprite = won ? "star_gold" : "star_empty";
        if (line is not null)
            line.text = (MyConstants.AIPlayerName.Length > 0 ? MyConstants.AIPlayerName : "You") + " " + MyConstants.AIPlayerTargetScore
                + "  –  " + MyConstants.AITargetScore + " " + (MyConstants.AIName.Length > 0 ? MyConstants.AIName : "Rival");
    }
}
