using Brisklane.Engine;

namespace Brisklane;

/// <summary>Scores, combo bonuses, achievements, coins and energy.</summary>
public partial class LevelManager
{
    public void AddCoinTemerorily(int amount)
    {
        temporaryCoins += amount;
        if (coins) onUpdateUIHandlers.Value?.Invoke(temporaryCoins);
    }

    public void AIAddCoinTemerorily(int amount)
    {
        aiTemporaryCoins += amount;
        if (coins) onAIUpdateUIHandlers.Value?.Invoke(aiTemporaryCoins);
    }

    public void AddDoubleCoins(int amount)
    {
        if (IsLive) AddCoinTemerorily(isPriceDoubler ? amount * 2 : amount);
    }

    public void AIAddDoubleCoins(int amount)
    {
        if (IsLive) AIAddCoinTemerorily(isPriceDoubler ? amount * 2 : amount);
    }

    /// <summary>Counts a like when the served customer's bar is still green.</summary>
    public void GrabLike(Customer customer)
    {
        if (IsLive) GrabLikeAt(customer.patienceBarFG?.fillAmount ?? 0f);
    }

    /// <summary>Counts a like for a customer whose bar shows <paramref name="patienceFill"/>.</summary>
    public void GrabLikeAt(float patienceFill)
    {
        if (patienceFill >= MyConstants.GreenPt && likes) DishOrLikeCount += 1;
    }

    /// <summary>Counts a like for the opponent when its served customer's bar is still green.</summary>
    private void AIGrabLike(AICustomer customer)
    {
        if (IsLive) AIGrabLikeAt(customer.patienceBarFG?.fillAmount ?? 0f);
    }

    public void AIGrabLikeAt(float patienceFill)
    {
        if (patienceFill >= MyConstants.GreenPt && likes) AIDishOrLikeCount += 1;
    }

    public void GrabDish()
    {
        if (IsLive && dish) DishOrLikeCount += 1;
    }

    public void AIGrabDish()
    {
        if (IsLive && dish) AIDishOrLikeCount += 1;
    }

    private void ComboFinished(int id)
    {
        if (IsLive) AddRespectiveComboCount(id);
    }

    /// <summary>Pays the bonus of a finished combo chain of length <paramref name="id"/>.</summary>
    public void AddRespectiveComboCount(int id)
    {
        switch (id)
        {
            case 3: ComboCoins += 10; CheckAchievement(MyConstants.ThirdTimeCharm, 1); break;
            case 4: ComboCoins += 10; CheckAchievement(MyConstants.FourOnTheFloor, 1); break;
            case 5: ComboCoins += 15; CheckAchievement(MyConstants.Fiver, 1); break;
            default: return;
        }
        ShowComboPrefab(id);
    }

    public void AddCoins(int amount)
    {
        CurrentTotalCoins += amount;
        CheckAchievement(MyConstants.RestrauntRoyalty, amount);
    }

    public void CheckAchievement(int achID, int amount)
    {
        GameData._Achievement[achID - 1].CurrentCount += amount;
    }

    public void CheckLikeAchievement()
    {
        if (likes) CheckAchievement(MyConstants.TopChef, 1);
    }

    /// <summary>The score that counts toward the target; combo coins never do.</summary>
    public int CheckEarnedAccToTargetType() => coins ? temporaryCoins : dishOrLikeCount;

    public void ConsumeEnergy()
    {
        if (EnergyCount <= 0) return;
        Log.Info("Consumed");
        EnergyCount -= 1;
        // Never earlier than the stamp held: a failure while the clock is set back must not credit the gap once it is put right.
        LastEnergyTimeSaved = WallClock.NowNotBefore(LastEnergyTimeSaved, 0);
    }

    /// <summary>Waiter boost: a plate that has just been completed is served at once.</summary>
    public void InstantServe(OrderServing? order)
    {
        if (IsLive && isWaiter && order.Exists()) order.ServeByWaiter();
    }

    public bool CheckForGemsAvailibility(int amount) => CurrentTotalGems >= amount;
}
