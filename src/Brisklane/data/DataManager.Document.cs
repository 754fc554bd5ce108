/*
 * Turns the game tree in memory into a complete XML save document, without touching the file.
 * BuildDocument writes the version, the player's stats and the world. For countries and kitchen
 * decorations it hands CountryElement and DecorationElement to Select, which gives them each entry
 * together with its position. Load uses the result twice: as the document of a fresh start, and as
 * the measure of what this version would write when it looks for unknown entries in a loaded save.
 * The readers in ReadDocument look for the same MyConstants names in the same nesting, so a change
 * of either has to be made on both sides.
 */
using System.Xml.Linq;
using M = Brisklane.MyConstants;

namespace Brisklane;

public partial class DataManager
{
    /// <summary>
    /// The whole save document of a tree. Every "id" written is the node's position plus one.
    /// </summary>
    public static XDocument BuildDocument(Data data)
    {
        var stats = data._MyUserStats;
        // The XElement constructors walk the lists passed to them at once, so the document is a
        // snapshot: later changes to the tree don't show in it. Order inside a section is free,
        // since the reader picks elements by name.
        var root = new XElement("root",
            new XElement(M.Version,
                new XElement(M.xmlConfigVersion, new XAttribute(M.value, SaveText.Float(data._Version.ConfigVersion))),
                new XElement(M.rewardGiven, new XAttribute(M.value, SaveText.Bool(data._Version.RewardGiven)))),
            new XElement(M.UserStatsRoot,
                Value(M.PlayerName, SaveText.Str(stats.PlayerName)),
                Value(M.LastEnergyTimeSaved, SaveText.Date(stats.LastEnergyTimeSaved)),
                Value(M.LastCupCakeTimeSaved, SaveText.Date(stats.LastCupCakeTimeSaved)),
                Value(M.IsCupCakeTimerOn, SaveText.Bool(stats.IsCupCakeTimerOn)),
                Value(M.Energy, SaveText.Int(stats.Energy)),
                Value(M.Gems, SaveText.Int(stats.Gems)),
                Value(M.FurnishCoins, SaveText.Int(stats.furnishCoin)),
                Value(M._Add30SecondsBoostCount, SaveText.Int(stats._add30SecondsBoostCount)),
                Value(M._Add3CustomersBoostCount, SaveText.Int(stats._add3CustomersBoostCount)),
                Value(M.DazzlerBoostCount, SaveText.Int(stats._dazzlerBoostCount)),
                new XElement(M.CupCakeBoostCount, new XAttribute(M.value, SaveText.Int(stats._cupCakeBoostCount)),
                    new XAttribute(M.currentLevel, SaveText.Int(stats._cupCakeBoostCurrentLevel))),
                Value(M.BurnProoferBoostCount, SaveText.Int(stats._burnProoferBoostCount)),
                Value(M.PrizeDoublerBoostCount, SaveText.Int(stats._priceDoublerBoostCount)),
                Value(M.InstaCookBoostCount, SaveText.Int(stats._instaCookBoostCount)),
                Value(M.WaiterBoostCount, SaveText.Int(stats._waiterBoostCount)),
                Value(M.EasyComboBoostCount, SaveText.Int(stats._easyComboBoostCount)),
                Value(M.SecondChanceBoostCount, SaveText.Int(stats._secondChanceBoostCount)),
                Value(M.FirstAIWon, SaveText.Bool(stats.FirstAIWon)),
                new XElement(M.DailyRewardClaim, new XAttribute(M.value, SaveText.Int(stats.dailyRewardClaimDay)),
                    new XAttribute("time", SaveText.Str(stats.dailyRewardClaimTime)))),
            new XElement(M.WorldRoot,
                new XElement(M.CountriesRoot, data._Worlds._Countries.Select(CountryElement)),
                new XElement(M.AchievementsRoot, data._Achievement.Select((a, i) => new XElement(M.Achievement,
                    Id(i),
                    new XAttribute(M.name, SaveText.Str(a.tagline)),
                    new XAttribute(M.currentLevel, SaveText.Int(a.CurrentAchievementLevel)),
                    new XAttribute(M.currentCount, SaveText.Int(a.CurrentCount)),
                    new XAttribute(M.FullyUpgraded, SaveText.Bool(a.FullyUpgraded)),
                    new XAttribute(M.gotReward, SaveText.Bool(a.GotReward)),
                    new XAttribute(M.isSingleUpgrade, SaveText.Bool(a.IsSingleUpgrade))))),
                new XElement(M.KitchenDecorationsRoot, data._KitchensDecoration.Select(DecorationElement))));
        return new XDocument(new XDeclaration("1.0", "utf-8", null), root);
    }

    /// <summary>
    /// For stats with a single value. The cupcake boost and the daily reward carry a second
    /// attribute, so they are built by hand above.
    /// </summary>
    private static XElement Value(string name, string text) => new(name, new XAttribute(M.value, text));

    /// <summary>
    /// Index undoes this when loading: position 0 is saved as "1" and read back as 0. Progress
    /// therefore belongs to a position in the content's lists, and inserting or reordering entries
    /// there would give saved progress to a different entry.
    /// </summary>
    private static XAttribute Id(int index) => new(M.id, SaveText.Int(index + 1));

    /// <summary>
    /// Items save their name, lock and upgrade level. The unlock level and the four current values
    /// are left out, as they come from the content and the item's ladder. Ids start again at 1 in
    /// each list, so an item is found only through its country and store.
    /// </summary>
    private static XElement CountryElement(Country c, int index) => new(M.Country,
        Id(index),
        new XAttribute(M.name, SaveText.Str(c.name)),
        new XAttribute(M.currentLevel, SaveText.Int(c.CurrentLevelNo)),
        new XAttribute(M.coins, SaveText.Int(c.Coins)),
        new XAttribute(M.commentcardCount, SaveText.Int(c.CommentCardCount)),
        new XElement(M.StoresRoot, c._Stores.Select((s, si) => new XElement(M.Store,
            Id(si),
            new XAttribute(M.name, SaveText.Str(s.name)),
            s._StoreItem.Select((item, ii) => new XElement(M.StoreItem,
                Id(ii),
                new XAttribute(M.name, SaveText.Str(item.name)),
                new XAttribute(M.locked, SaveText.Bool(item.locked)),
                new XAttribute(M.currentLevel, SaveText.Int(item.CurrentUpgradeLevel))))))),
        new XElement(M.StarsRoot, c._Stars.Select((s, i) => new XElement(M.Star,
            Id(i),
            new XAttribute(M.name, SaveText.Str(s.name)),
            new XAttribute(M.currentLevel, SaveText.Int(s.currentStarLevel))))),
        new XElement(M.LevelsRoot, c._Levels.Select((l, i) => new XElement(M.Level,
            Id(i),
            new XAttribute(M.currentLevel, SaveText.Int(l.CurrentTierLevel)),
            new XAttribute(M.gotCommentCard, SaveText.Bool(l.GotCommentCard)),
            new XAttribute(M.isExtraShift, SaveText.Bool(l.IsExtraShift))))));

    /// <summary>
    /// The kitchen is saved by its enum member's name, which KitchenName must match exactly on
    /// loading, so renaming a member orphans the name in existing saves. Ids restart in each list:
    /// the third variant of the first decoration in cycle 2 is found by 2, 1, 3. The selected
    /// index, unlike the ids, counts from zero, with -1 for no variant.
    /// </summary>
    private static XElement DecorationElement(KitchenDecoration k, int index) => new(M.KitchenDecorations,
        Id(index),
        new XAttribute(M.name, k.kitchen.ToString()),
        new XAttribute(M.CurrentDecorationCycle, SaveText.Int(k.CurrentCycle)),
        k.decorationUnlockCycles.Select((cycle, ci) => new XElement(M.DecorationCycle,
            Id(ci),
            cycle.unlockableDecorations.Select((u, ui) => new XElement(M.UnlockableDecoration,
                Id(ui),
                new XAttribute(M.isLocked, SaveText.Bool(u.IsLocked)),
                new XAttribute(M.SelectedDecorationIndex, SaveText.Int(u.UpgrdableSelectedIndex)),
                u.upgrdableDecorations.Select((v, vi) => new XElement(M.UpgradableDecoration,
                    Id(vi),
                    new XAttribute(M.isLocked, SaveText.Bool(v.IsLocked)))))))));
}
