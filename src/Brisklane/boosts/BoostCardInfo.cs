using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The line under the level card's boost selectors: it names the boost last tapped, says what it
/// does and what arming it costs against the stock, so a player chooses knowing all three.
/// </summary>
public sealed class BoostCardInfo : MonoBehaviour
{
    public const string Prompt = "Tap a boost to arm it for this shift.";

    public Text? line;
    private Action? reset;

    protected override void OnEnable() => LevelManager.OnResetEvent += reset ??= ShowPrompt;
    protected override void OnDisable() => LevelManager.OnResetEvent -= reset;
    protected override void Start() => ShowPrompt();

    public void ShowPrompt()
    {
        if (line is not null) line.text = Prompt;
    }

    /// <summary>The boost's name, effect and cost; a locked one says when it unlocks.</summary>
    public void Show(Boost boost)
    {
        if (line is null) return;
        line.text = boost.IsUnlocked
            ? BoostTexts.Described(boost.boostName) + " " + BoostTexts.Cost(BoostStock.Count(boost.boostName))
            : BoostTexts.Described(boost.boostName);
    }
}
