using Brisklane.Engine;

namespace Brisklane;

/// <summary>Loading a level or a duel into the level state, and clearing it.</summary>
public partial class LevelManager
{
    /// <summary>Why the last level could not be loaded, or null when it loaded.</summary>
    public string? refusedLevelMessage;

    /// <summary>A level button's tier could not be played; the argument names the level, the tier and the fault.</summary>
    public static event Action<string>? OnLevelRefused { add => onLevelRefusedHandlers.Ref += value; remove => onLevelRefusedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<string>?> onLevelRefusedHandlers = new();

    private static readonly string[] TierNames = { "bronze", "silver", "golden" };

    /// <summary>
    /// What is wrong with the tier a level button would start, or null when it can be played: a level
    /// must have its tier, exactly one target kind, a positive goal, a known limit kind and a positive limit,
    /// or it could never end.
    /// </summary>
    public static string? CheckTier(LevelInfo levelInfo, int tierNo)
    {
        string tierName = tierNo >= 0 && tierNo < TierNames.Length ? TierNames[tierNo] + " tier" : "tier " + tierNo;
        string where = "Level " + levelInfo.id + ", " + tierName + ": ";
        if (tierNo < 0 || tierNo >= levelInfo._Tiers.Length || levelInfo._Tiers[tierNo] is null)
            return where + "the level has no such tier.";
        var tier = levelInfo._Tiers[tierNo];
        int kinds = (tier.coins ? 1 : 0) + (tier.likes ? 1 : 0) + (tier.dish ? 1 : 0);
        if (kinds == 0) return where + "no target kind (coins, likes or dishes) is set.";
        if (kinds > 1) return where + "more than one target kind is set.";
        if (tier.goal <= 0) return where + "the goal must be above 0 (it is " + tier.goal + ").";
        if (tier.type != LevelInfo.Tiers.Type.Customer && tier.type != LevelInfo.Tiers.Type.Timer)
            return where + "the limit kind must be Customer or Timer.";
        if (tier.countDown <= 0) return where + "countDown must be above 0 (it is " + tier.countDown + ").";
        return null;
    }

    /// <summary>
    /// Loads a normal level from its level button, at the tier the level has reached. A tier that
    /// could not be played is refused: the state stays cleared and <see cref="refusedLevelMessage"/> says why.
    /// </summary>
    public void SetInfo(LevelInfo levelInfo)
    {
        Reset();
        int t = levelInfo.CurrentTierNo;
        refusedLevelMessage = CheckTier(levelInfo, t);
        if (refusedLevelMessage is not null)
        {
            Log.Warning(refusedLevelMessage);
            onLevelRefusedHandlers.Value?.Invoke(refusedLevelMessage);
            return;
        }
        currentCountryId = 1;
        currentLevel = levelInfo.id;
        kitchen = (int)levelInfo.kitchen;
        currentTierNo = t;
        var tier = levelInfo._Tiers[t];
        target = tier.goal;
        countDown = tier.countDown;
        // A card already collected on an earlier tier is not paid again.
        isCommentCardLevel = tier.commentCard && !levelInfo.GotCommentCard;
        customerGoneCount = tier.countDown;
        dontBurn = tier.dontBurn;
        dontTrash = tier.dontTrash;
        dontLooseCustomer = tier.dontLooseCustomer;
        type = tier.type.ToString();
        coins = tier.coins;
        dish = tier.dish;
        likes = tier.likes;
        timer = tier.timer;
    }

    /// <summary>Loads a versus match: a customer match of 100 with one drawn rule and one drawn target.</summary>
    public void SetAIInfo(LevelInfo levelInfo, AILevel levelOnline)
    {
        Reset();
        refusedLevelMessage = null;
        currentCountryId = 1;
        currentLevel = levelInfo.id;
        kitchen = (int)levelInfo.kitchen;
        countDown = 100;
        customerGoneCount = 100;
        isCommentCardLevel = false;
        currentTierNo = 0;
        type = MyConstants.CustomerType;

        int a = Rng.Range(1, 4);
        dontBurn = a == 1;
        dontTrash = a == 2;
        dontLooseCustomer = a == 3;

        int b = Rng.Range(1, 4);
        coins = b == 1;
        dish = b == 2;
        likes = b == 3;
        target = b switch
        {
            1 => Rng.Range(levelOnline.coinTargetMin, levelOnline.coinTargetMax),
            2 => Rng.Range(15, 25),
            _ => Rng.Range(9, 20),
        };
        timer = false;

        MyConstants.AICondition = true;
        MyConstants.AIPlayerCondtion = true;
        MyConstants.AIHasWon = false;
        MyConstants.AITargetScore = 0;
        MyConstants.AIPlayerTargetScore = 0;
    }

    /// <summary>Clears the level state; the boost-use flags and speed cooking go with it.</summary>
    public void Reset()
    {
        onResetEventHandlers.Value?.Invoke();
        Log.Info("Reset");
        countDown = 0;
        currentTierNo = 0;
        target = 0;
        currentLevel = 0;
        kitchen = 0;
        isCommentCardLevel = false;
        coins = likes = dish = false;
        dontBurn = dontTrash = dontLooseCustomer = false;
        isInstaCook = isPriceDoubler = isBurnProofer = isWaiter = isEasyCombo = false;
        // Boost use belongs to the level it happened in; a run-long flag would count achievements again later.
        isAdd30SecondsBoostUsed = isAdd3CustomersBoostUsed = isDazzlerUsed = false;
        isSpeedCooking = false;
        type = "";
        customerGoneCount = 0;
        ComboCoins = 0;
        DishOrLikeCount = 0;
        AIDishOrLikeCount = 0;
        temporaryCoins = 0;
        aiTemporaryCoins = 0;
        decisionState = LevelDecisionState.Playing;
    }
}
