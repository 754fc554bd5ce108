using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The bonus line of a result card: what a watched sponsor break pays on top of the level's coins.
/// It ticks up after the coins have, so the card's numbers add up to what the wallet received.
/// </summary>
public sealed class ResultCardBonus : MonoBehaviour
{
    public const string BonusFormat = "+{0}  BONUS";
    /// <summary>Starts when the coin counter of the same card has finished.</summary>
    public const float WaitRealSeconds = UIHandlerGP.CoinCounterWaitRealSeconds + UIHandlerGP.CoinCounterRunRealSeconds;

    public Text? bonusText;

    /// <summary>Shows the line and returns its counter, for the card's owner to run while the card is still hidden.</summary>
    public System.Collections.IEnumerator? Show(int bonus)
    {
        if (bonusText is null) return null;
        bonusText.gameObject.SetActive(true);
        return CountUp.Run(bonusText, bonus, WaitRealSeconds, UIHandlerGP.CoinCounterRunRealSeconds, BonusFormat);
    }
}
