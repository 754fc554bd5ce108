using System.Collections;
using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The duel's result pop-up: who won, both sides' scores, target and rule with a pass or fail mark
/// each, and for a win the reward: the coins earned in the match and one furnish coin, paid once
/// however often Continue is pressed. What it shows is taken when the match is decided, so late
/// events in the kitchens behind it change nothing.
/// </summary>
public sealed class AIFinalPopupController : MonoBehaviour
{
    public const float RewardStepSeconds = 2f;
    public const int FurnishCoinsForAWin = 1;
    private const string PassedSprite = "icon_tick";
    private const string FailedSprite = "ui_close";

    public GameObject? won, lost;
    public Image? aiProfileImage;
    public string[] aiProfileSprite = Array.Empty<string>();
    public Text? aiPlayerScoreText, aiScoreText;
    public Image? aiTargetScoreTypeImage, aiPlayerTargetScoreTypeImage;
    /// <summary>Coins, likes and dishes icons, in that order.</summary>
    public string[] targetTypeIconSprites = { "icon_coin", "icon_like", "icon_dish" };
    public Image? aiConditionImage, aiPlayerConditionImage;
    /// <summary>No-burn, no-lost-customer and no-trash icons, in that order.</summary>
    public string[] conditionIconSprites = { "rule_dontBurn", "rule_dontLooseCustomer", "rule_dontTrash" };
    public Image? aiPassed, aiFailed, aiPlayerPassed, aiPlayerFailed;
    public Text? aiNameText, aiPlayerNameText;
    public GameObject? rewardPanel;
    public Text? coinReward, furnishCoinReward, currentTotalCoinText, currentTotalFunishCoinText;
    public Button? nextButton;
    public Image? nextButtonImage;
    public Text? nextButtonCaption;
    /// <summary>What Continue looks like while it waits for the payout: greyed, saying why.</summary>
    public const string DisabledButtonSprite = "ui_button_grey";
    public const string PayingCaption = "Adding reward…";

    private bool playerWon;
    private bool paid;
    private bool nextPressed;
    private int matchCoins;

    private static Data GameData => DataManager.Instance!._Data;
    public int CurrentTotalCoins { get => GameData._Worlds._Countries[MyConstants.CountryId - 1].Coins; set => GameData._Worlds._Countries[MyConstants.CountryId - 1].Coins = value; }
    public int CurrentTotalFurnishCoin { get => GameData._MyUserStats.FurnishCoins; set => GameData._MyUserStats.FurnishCoins = value; }
    public bool FirstAIWon { get => GameData._MyUserStats.FirstAIWon; set => GameData._MyUserStats.FirstAIWon = value; }

    protected override void OnEnable()
    {
        // Shown once per match, at the decision; what it reads now is what it keeps.
        if (nextPressed) return;
        var lm = LevelManager.Instance;
        playerWon = !MyConstants.AIHasCertainlyWon;
        matchCoins = lm?.temporaryCoins ?? 0;
        won?.SetActive(playerWon);
        lost?.SetActive(!playerWon);
        rewardPanel?.SetActive(false);

        int picture = MyConstants.AIProfileIndex;
        if (aiProfileImage is not null && picture >= 0 && picture < aiProfileSprite.Length) aiProfileImage.sprite = aiProfileSprite[picture];
        if (aiPlayerScoreText is not null) aiPlayerScoreText.text = Num(MyConstants.AIPlayerTargetScore);
        if (aiScoreText is not null) aiScoreText.text = Num(MyConstants.AITargetScore);
        if (lm is not null)
        {
            string target = targetTypeIconSprites[lm.coins ? 0 : lm.likes ? 1 : 2];
            if (aiTargetScoreTypeImage is not null) aiTargetScoreTypeImage.sprite = target;
            if (aiPlayerTargetScoreTypeImage is not null) aiPlayerTargetScoreTypeImage.sprite = target;
            string rule = conditionIconSprites[lm.dontBurn ? 0 : lm.dontLooseCustomer ? 1 : 2];
            if (aiConditionImage is not null) aiConditionImage.sprite = rule;
            if (aiPlayerConditionImage is not null) aiPlayerConditionImage.sprite = rule;
        }
        Mark(aiPassed, aiFailed, MyConstants.AICondition);
        Mark(aiPlayerPassed, aiPlayerFailed, MyConstants.AIPlayerCondtion);
        if (aiNameText is not null) aiNameText.text = MyConstants.AIName;
        if (aiPlayerNameText is not null) aiPlayerNameText.text = MyConstants.AIPlayerName;
    }

    private static void Mark(Image? passed, Image? failed, bool kept)
    {
        passed?.gameObject.SetActive(kept);
        failed?.gameObject.SetActive(!kept);
    }

    /// <summary>Continue: a loss leaves at once; a win shows and pays the reward, then leaves. Acts once.</summary>
    public void OnNext()
    {
        if (nextPressed) return;
        nextPressed = true;
        if (nextButton is not null) nextButton.interactable = false;
        if (nextButtonImage is not null) nextButtonImage.sprite = DisabledButtonSprite;
        if (playerWon && nextButtonCaption is not null) nextButtonCaption.text = PayingCaption;
        GameplaySound.Tap();
        if (!playerWon)
        {
            GameplayLinks.ChangeSceneToHub();
            return;
        }
        rewardPanel?.SetActive(true);
        FirstAIWon = true;
        if (coinReward is not null) coinReward.text = Coins(matchCoins);
        if (furnishCoinReward is not null) furnishCoinReward.text = FurnishCoins(FurnishCoinsForAWin);
        ShowTotals();
        StartCoroutine(PayThenLeave());
    }

    private IEnumerator PayThenLeave()
    {
        yield return Wait.RealSeconds(RewardStepSeconds);
        Pay();
        yield return Wait.RealSeconds(RewardStepSeconds);
        GameplayLinks.ChangeSceneToHub();
    }

    /// <summary>The match coins and the furnish coin, saved; only ever once per pop-up.</summary>
    public void Pay()
    {
        if (paid || !playerWon) return;
        using var exchange = DataManager.Exchange();
        paid = true;
        CurrentTotalCoins += matchCoins;
        CurrentTotalFurnishCoin += FurnishCoinsForAWin;
        ShowTotals();
    }

    private void ShowTotals()
    {
        if (currentTotalCoinText is not null) currentTotalCoinText.text = Coins(CurrentTotalCoins);
        if (currentTotalFunishCoinText is not null) currentTotalFunishCoinText.text = FurnishCoins(CurrentTotalFurnishCoin);
    }

    /// <summary>"1 coin", "57 coins".</summary>
    public static string Coins(int n) => Num(n) + (n == 1 ? " coin" : " coins");

    /// <summary>"1 furnish coin", "3 furnish coins".</summary>
    public static string FurnishCoins(int n) => Num(n) + (n == 1 ? " furnish coin" : " furnish coins");

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
