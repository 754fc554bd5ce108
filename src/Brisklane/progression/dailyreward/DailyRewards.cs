using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The daily ladder's rules and stored state: which day can be claimed now, the claim and its pay.
/// Claims are compared as instants; a clock set back before the last claim makes nothing claimable,
/// and a claim stored more than a day ahead is brought back to now.
/// </summary>
public sealed class DailyRewards : DailyRewardsCore<DailyRewards>
{
    public const string LastRewardTimeKey = "LastRewardTime";
    public const string LastRewardKey = "LastReward";
    public const string DebugTimeKey = "DebugTime";
    public static readonly TimeSpan Day = TimeSpan.FromHours(24);

    /// <summary>
    /// The hour and day controls that shift the reward clock exist only in a developer build made with
    /// BRISKLANE_DEBUG_REWARDS; in every other build the stored offset is ignored.
    /// </summary>
#if BRISKLANE_DEBUG_REWARDS
    public static readonly bool DebugControlsBuilt = true;
#else
    public static readonly bool DebugControlsBuilt = false;
#endif

    public List<Reward> rewards = new();
    public DateTimeOffset lastRewardTime;
    /// <summary>The day that can be claimed now; 0 when nothing can.</summary>
    public int availableReward;
    /// <summary>The day claimed last; 0 when none.</summary>
    public int lastReward;
    public bool keepOpen = true;
    /// <summary>Raised on a claim, before the reward is paid, with the day.</summary>
    public event Action<int>? onClaimPrize;
    public TimeSpan debugTime;
    /// <summary>Whole days since the last claim, as the last check found them.</summary>
    public int dayLocal;

    protected override void Start()
    {
        InitializeDate();
        debugTime = DebugControlsBuilt ? TimeSpan.FromHours(Services.Store.GetInt(DebugTimeKey)) : TimeSpan.Zero;
        CheckRewards();
        RaiseInitialized(false, null);
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!isInitialized) return;
        if (hasFocus) RefreshTime();
        CheckRewards();
    }

    private DateTime Now => now + debugTime;

    public Reward GetReward(int day) => rewards[day - 1];

    public void CheckRewards()
    {
        // The rules live across scenes: a hub opened a day after the game started reads today's date.
        RefreshTime();
        var store = Services.Store;
        TakeClaimFromSave(store);
        string stored = store.GetString(LastRewardTimeKey);
        // A damaged day number is read into the ladder's range (none claimed .. the last rung).
        lastReward = Math.Clamp(store.GetInt(LastRewardKey), 0, rewards.Count);
        if (!store.HasKey(LastRewardTimeKey) || stored.Length == 0)
        {
            availableReward = 1;
            return;
        }
        if (!DateTimeOffset.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var last))
        {
            // Read as no claim at all: day 1 can be claimed, and that claim writes a good time.
            Log.Warning($"Daily reward: the stored time \"{stored}\" cannot be read; starting the ladder again.");
            availableReward = 1;
            lastReward = 0;
            return;
        }
        if (last.UtcDateTime - Now > Day)
        {
            // A claim stored more than a day ahead (the clock was once far ahead, or the value is damaged)
            // is brought back to now, so it locks the ladder for one day at most.
            last = new DateTimeOffset(DateTime.SpecifyKind(Now, DateTimeKind.Utc));
            store.SetString(LastRewardTimeKey, StoredTime(Now));
        }
        lastRewardTime = last;
        var d = Now - last.UtcDateTime;
        Log.Info(" Last claim was " + ((int)d.TotalHours).ToString(CultureInfo.InvariantCulture) + " hours ago.");
        if (d < TimeSpan.Zero)
        {
            // The clock reads earlier than the last claim: wait until it passes the claim again.
            dayLocal = 0;
            availableReward = 0;
            return;
        }
        int days = (int)(d.TotalHours / 24);
        dayLocal = days;
        if (days == 0) availableReward = 0;
        else if (days == 1)
        {
            if (lastReward >= rewards.Count)
            {
                availableReward = 1;
                lastReward = 0;
            }
            else
            {
                availableReward = lastReward + 1;
                Log.Info(" Player can claim prize " + availableReward.ToString(CultureInfo.InvariantCulture));
            }
        }
        else
        {
            availableReward = 1;
            lastReward = 0;
            Log.Info(" Prize reset ");
        }
    }

    /// <summary>The time left until the next claim (negative once it is due).</summary>
    public TimeSpan GetTimeDifference() => lastRewardTime.UtcDateTime + Day - Now;

    /// <summary>
    /// Pays the claimable day. The claim is stored before the pay, so a crash between the two can
    /// lose at most this one reward and never pays a day twice.
    /// </summary>
    public void ClaimPrize()
    {
        if (availableReward >= 1 && availableReward <= rewards.Count)
        {
            int day = availableReward;
            onClaimPrize?.Invoke(day);
            var reward = GetReward(day);
            Log.Info(" Reward [" + reward.reward.ToString(CultureInfo.InvariantCulture) + "] Claimed!");
            var time = StoredTime(Now);
            // The save takes the claim and the pay in one change; the settings follow, and a start
            // that finds them behind the save takes the claim from there.
            using (DataManager.Exchange())
            {
                DataManager.Instance?._Data._MyUserStats.RecordDailyRewardClaim(day, time);
                Pay(reward);
            }
            var store = Services.Store;
            store.SetInt(LastRewardKey, day);
            store.SetString(LastRewardTimeKey, time);
            // Only the developer controls move the clock; without them the key is absent and reads as no offset.
            if (DebugControlsBuilt) store.SetInt(DebugTimeKey, (int)debugTime.TotalHours);
            DailyRewardParticlesHolder.instance?.Play();
            Services.Analytics.LogEvent("SelectionScreen-DailyRewardClaim Day - " + dayLocal.ToString(CultureInfo.InvariantCulture) + "Completed");
        }
        else
        {
            Log.Error("Error! The player is trying to claim the same reward twice.");
        }
        CheckRewards();
    }

    /// <summary>A claim whose pay reached the save while the settings did not take it (a crash between the two) is put into the settings.</summary>
    private static void TakeClaimFromSave(IKeyValueStore store)
    {
        var stats = DataManager.Instance?._Data._MyUserStats;
        if (stats is null || stats.dailyRewardClaimDay < 1 || stats.dailyRewardClaimTime.Length == 0) return;
        if (!DateTimeOffset.TryParseExact(stats.dailyRewardClaimTime, "O", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var saved)) return;
        string stored = store.GetString(LastRewardTimeKey);
        if (store.HasKey(LastRewardTimeKey) && DateTimeOffset.TryParseExact(stored, "O", CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal, out var kept)
            && kept >= saved) return;
        Log.Warning("Daily reward: the last claim was paid but not recorded in the settings; it is recorded now.");
        store.SetInt(LastRewardKey, stats.dailyRewardClaimDay);
        store.SetString(LastRewardTimeKey, stats.dailyRewardClaimTime);
    }

    /// <summary>The claim's instant in format "O" with the player's own offset, the form the store has always held.</summary>
    private static string StoredTime(DateTime utc)
    {
        var clock = Services.Clock;
        var offset = TimeSpan.FromMinutes(Math.Round((clock.Now - clock.UtcNow).TotalMinutes));
        if (offset < TimeSpan.FromHours(-14) || offset > TimeSpan.FromHours(14)) offset = TimeSpan.Zero;
        return new DateTimeOffset(DateTime.SpecifyKind(utc, DateTimeKind.Utc)).ToOffset(offset).ToString("O", CultureInfo.InvariantCulture);
    }

    private static void Pay(Reward reward)
    {
        var data = DataManager.Instance?._Data;
        if (data is null) return;
        switch (reward.unit)
        {
            case "Coins": data._Worlds._Countries[MyConstants.CountryId - 1].Coins += reward.reward; break;
            case "Gems": data._MyUserStats.Gems += reward.reward; break;
            case "Dazzler": data._MyUserStats.DazzlerBoostCount += reward.reward; break;
        }
        UIHandlerSelection.Instance?.UpdateUI();
    }

    /// <summary>Forgets every claim (developer builds only).</summary>
    public void Reset()
    {
        if (!DebugControlsBuilt) return;
        Services.Store.DeleteKey(LastRewardTimeKey);
        Services.Store.DeleteKey(LastRewardKey);
        Services.Store.DeleteKey(DebugTimeKey);
    }
}
