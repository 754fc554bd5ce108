using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// One player's whole game, level after level and tier after tier, through the hub as a player
/// plays it: the hub is opened (energy comes back for the wall-clock time that passed, the daily
/// reward is claimed, the bakery's batch collected, the cheapest next upgrade of the kitchen bought
/// while the coins last), the next level's pin is tapped and its card's Play pressed, the bot plays
/// the kitchen and the result card leads back to the hub. A tier failed twice is played again with
/// every boost in stock armed. The wall clock moves by the simulated play time and, when energy is
/// out, by the wait for the next bar. With <see cref="LessonsRun"/> the game starts as a new player's
/// does and every lesson is played as it comes (see <see cref="LessonFollower"/>): the hub's own
/// first-time flows take the player into levels 1 and 2.
/// </summary>
public sealed class CampaignPlayer(BotSkill skill, int seed, Action<string> say)
{
    /// <summary>Silver and golden tiers are left after this many failures in a row (the player moves on).</summary>
    public const int MaxTriesOfUpperTier = 6;
    /// <summary>A bronze tier failed this often stalls the campaign: the next level never opens.</summary>
    public const int MaxTriesOfBronze = 25;
    /// <summary>Failures of one tier after which the player arms boosts.</summary>
    public const int FailuresBeforeBoosts = 2;
    /// <summary>Seconds a player spends on the hub between two levels.</summary>
    public const double HubSeconds = 20;
    private const float HubSettleSeconds = 0.7f;

    private readonly GameContent content = ContentLibrary.Load();
    private readonly List<KitchenTally> tallies = new();
    private HeadlessGame game = null!;
    private ManualClock clock = null!;

    /// <summary>Lessons run and are followed, from a new player's first start; otherwise they are all marked seen.</summary>
    public bool LessonsRun { get; init; }
    /// <summary>Seconds the hub is given, beyond any lesson it runs, for its first-time flows to begin.</summary>
    public const float HubLessonSettleSeconds = 2.5f;
    /// <summary>No lesson of the hub lasts this long; one that does is a lesson that never ends.</summary>
    public const float MaxLessonSeconds = 90f;

    public LessonFollower Lessons { get; } = new();
    /// <summary>Only each level's bronze tier is played (the way on through the game), not the tiers above it.</summary>
    public bool BronzeOnly { get; init; }
    /// <summary>The duels offered along the way are played (off: they are left for later, as a player may).</summary>
    public bool PlayDuels { get; init; } = true;
    /// <summary>Where the game keeps its save; null for a throw-away folder. A kept folder can be opened in the window afterwards.</summary>
    public string? DataFolder { get; init; }
    public IReadOnlyList<KitchenTally> Tallies => tallies;
    public string? StoppedBecause { get; private set; }
    public int LevelsCompleted { get; private set; }

    /// <summary>The game played, while <see cref="Run"/> runs or after it with <see cref="KeepGame"/>.</summary>
    public HeadlessGame Game => game;
    /// <summary>The game is left running after <see cref="Run"/>, for a caller to look at and dispose.</summary>
    public bool KeepGame { get; init; }
    /// <summary>Called with the game before it is closed (a caller keeps the save a campaign made).</summary>
    public Action<HeadlessGame>? BeforeClose { get; init; }
    /// <summary>Called with the game as soon as its world exists (a caller listens to the world's events).</summary>
    public Action<HeadlessGame>? Opened { get; init; }

    public void Run(int lastLevel = GameContent.LevelCount)
    {
        var g = new HeadlessGame(seed, dataFolder: DataFolder);
        try
        {
            Opened?.Invoke(g);
            RunIn(g, lastLevel);
        }
        finally
        {
            BeforeClose?.Invoke(g);
            if (!KeepGame) g.Dispose();
        }
    }

    private void RunIn(HeadlessGame g, int lastLevel)
    {
        game = g;
        // A kept folder keeps the lessons' marks too, in the settings file the window reads.
        if (DataFolder is not null) Services.Store = new FileKeyValueStore(Path.Combine(DataFolder, "settings.json"), Services.Log, Services.Clock);
        clock = (ManualClock)Services.Clock;
        if (!LessonsRun)
        {
            game.MarkTutorialsFinished();
            MyUtils.SetBool(StringsManager.Level1Done, true);
        }
        for (int level = 1; level <= lastLevel; level++)
        {
            var kitchen = content.KitchenOfLevel(level);
            if (!game.World.Scenes.IsRegistered(kitchen.Scene))
            {
                StoppedBecause = $"Stopped at level {level}: the kitchen of {kitchen.Name} (scene {kitchen.Scene}) is not built yet.";
                break;
            }
            var tally = TallyOf(kitchen);
            tally.LevelsPlayed++;
            int tiers = BronzeOnly ? 1 : content.Level(level).Tiers.Count;
            for (int tier = 0; tier < tiers; tier++)
            {
                int failures = 0;
                while (true)
                {
                    bool won = Attempt(level, tier, tally, failures >= FailuresBeforeBoosts, AttemptSeed(level, tier, failures));
                    if (won) { tally.TiersWon++; break; }
                    failures++;
                    tally.LongestFailStreak = Math.Max(tally.LongestFailStreak, failures);
                    if (tier > 0 && failures >= MaxTriesOfUpperTier)
                    {
                        // The tiers above open only after this one: they are left too.
                        int left = content.Level(level).Tiers.Count - tier;
                        tally.TiersGivenUp += left;
                        say($"  level {level} {TierName(tier)}: left after {failures} failures" + (left > 1 ? " (with the tier above)" : ""));
                        tier = content.Level(level).Tiers.Count;
                        break;
                    }
                    if (tier == 0 && failures >= MaxTriesOfBronze)
                    {
                        StoppedBecause = $"Stalled at level {level} bronze: {failures} failures in a row.";
                        Finish(kitchen, tally, level);
                        return;
                    }
                }
                if (tier == 0 && PlayDuels && DuelOffered(level))
                {
                    if (DuelHook.TryPlay(game, level, skill, LessonsRun ? Lessons : null) is { } duel)
                    {
                        tally.DuelsPlayed++;
                        if (duel.PlayerWon) tally.DuelsWon++;
                        tally.PlaySeconds += duel.SimulatedSeconds;
                        clock.Advance(TimeSpan.FromSeconds(duel.SimulatedSeconds + HubSeconds));
                    }
                    else tally.DuelsSkipped++;
                }
            }
            LevelsCompleted = level;
            Finish(kitchen, tally, level);
        }
    }

    /// <summary>
    /// Each go at a tier has its own seed, for the bot and the kitchen alike, so a kitchen's results
    /// do not shift when an earlier kitchen is retuned and takes more or fewer goes.
    /// </summary>
    private int AttemptSeed(int level, int tier, int failures) => seed * 100_000 + level * 100 + tier * 30 + Math.Min(failures, 29);

    private static string TierName(int tier) => tier switch { 0 => "bronze", 1 => "silver", _ => "golden" };

    private bool DuelOffered(int level) => content.Versus.DuelButtons.Any(d => d.LevelInfo == level);

    private KitchenTally TallyOf(KitchenContent kitchen)
    {
        var t = tallies.Find(x => x.Kitchen == kitchen.Kitchen);
        if (t is null) tallies.Add(t = new KitchenTally(kitchen.Kitchen, kitchen.Name));
        return t;
    }

    private Data Data => game.Data;
    private Country Country => Data._Worlds._Countries[0];
    private MyUserStats Stats => Data._MyUserStats;

    /// <summary>One visit to the hub and one go at the tier; true when it was won.</summary>
    private bool Attempt(int level, int tier, KitchenTally tally, bool withBoosts, int botSeed)
    {
        OpenHub();
        // A lesson of the hub (the first level, the level-2 card) may itself have sent the player into the kitchen.
        if (LessonsRun && KitchenOpening(level)) return PlayLevel(level, tier, tally, null, botSeed, DeclineOffers());

        ClaimDailyReward(tally);
        CollectBakery(tally);
        BuyUpgrades(level, tally);
        if (withBoosts) BuyMissingBoosts(tally);
        WaitForEnergy(tally);

        var hub = UIHandlerSelection.Instance!;
        var pin = hub.PinOf(level) ?? throw new InvalidOperationException($"The hub has no pin for level {level}.");
        if (Country._Levels[level - 1].CurrentTierLevel != tier)
            throw new InvalidOperationException($"Level {level}'s pin offers tier {Country._Levels[level - 1].CurrentTierLevel}, not {tier}.");
        pin.ScrollMapHere();
        game.Runner.Step(2);
        game.Runner.Tap(pin.gameObject);
        game.Runner.RunSeconds(0.8f);
        if (!UIHandlerSelection.IsShown(hub.targetPopup))
        {
            pin.OnClick();
            game.Runner.RunSeconds(0.5f);
        }
        if (!UIHandlerSelection.IsShown(hub.targetPopup))
            throw new InvalidOperationException($"Level {level}'s card did not open (energy {Stats.Energy}).");

        var offers = DeclineOffers();
        var plan = withBoosts ? ArmBoosts(tally) : null;
        return PlayLevel(level, tier, tally, plan, botSeed, offers, pressPlay: true);
    }

    /// <summary>The offers at a tier's end are declined (the bot's plan would take them only when listed); the counts held, to give back after.</summary>
    private (int, int, int) DeclineOffers()
    {
        var offers = (Stats.Add30SecondsBoostCount, Stats.Add3CustomersBoostCount, Stats.SecondChanceBoostCount);
        game.RemoveExtensionOffers();
        return offers;
    }

    /// <summary>True when the kitchen of <paramref name="level"/> is loading or open (the hub sent the player there).</summary>
    private bool KitchenOpening(int level) =>
        ChangeScene.IsChangingScene || SceneManager.GetActiveScene().name == content.KitchenOfLevel(level).Scene;

    /// <summary>Play on the level's card (unless the kitchen is already on its way), the tier played, and the result card's way back to the map.</summary>
    private bool PlayLevel(int level, int tier, KitchenTally tally, BoostPlan? plan, int botSeed, (int, int, int) offers, bool pressPlay = false)
    {
        var hub = UIHandlerSelection.Instance;

        int coinsBefore = Country.Coins;
        Services.Random = new SeededRandom(botSeed);
        if (pressPlay && hub is not null)
        {
            game.Runner.Tap(hub.playButton!);
            game.Runner.Step();
            if (!ChangeScene.IsChangingScene) hub.PlayClicked();
        }
        var kitchen = content.KitchenOfLevel(level);
        if (!game.Runner.RunUntil(() => SceneManager.GetActiveScene().name == kitchen.Scene, 20f))
            throw new InvalidOperationException($"Play on level {level}'s card did not open {kitchen.Scene} (scene {SceneManager.GetActiveScene().name}, changing {ChangeScene.IsChangingScene}).");

        LevelOutcome outcome;
        using (var run = new LevelRun(game, new KitchenBot(skill, botSeed)) { Boosts = plan, Lessons = LessonsRun ? Lessons : null })
            outcome = run.PlayOpened(level, tier);
        (Stats.Add30SecondsBoostCount, Stats.Add3CustomersBoostCount, Stats.SecondChanceBoostCount) = offers;
        tally.Attempts++;
        tally.PlaySeconds += outcome.SimulatedSeconds;
        tally.CoinsEarned += Math.Max(0, Country.Coins - coinsBefore);
        clock.Advance(TimeSpan.FromSeconds(outcome.SimulatedSeconds + HubSeconds));

        // The result card's way back to the map.
        UIHandlerGP.Instance?.BackToHubClick();
        game.Runner.RunUntil(() => SceneManager.GetActiveScene().name == StringsManager.selectionScene, 20f);
        if (!outcome.Decided) throw new InvalidOperationException($"Level {level} tier {tier} was not decided: {outcome}");
        return outcome.Won;
    }

    private void OpenHub()
    {
        if (SceneManager.GetActiveScene().name != StringsManager.selectionScene) game.Runner.LoadScene(StringsManager.selectionScene);
        // Long enough for the map to settle and a play-again card or level event to open.
        game.Runner.RunSeconds(HubSettleSeconds);
        if (LessonsRun && FollowHubLessons(game, Lessons, HubLessonSettleSeconds - HubSettleSeconds) && KitchenOpening(Country.CurrentLevelNo)) return;
        CloseShownPopups();
    }

    /// <summary>
    /// Gives the hub <paramref name="settleSeconds"/> for a lesson to begin and follows every lesson it
    /// runs to its end; a screen a lesson left open (the store, the restaurant view) is closed by the back
    /// key as a player would. True when a lesson ran.
    /// </summary>
    public static bool FollowHubLessons(HeadlessGame game, LessonFollower lessons, float settleSeconds)
    {
        var runner = game.Runner;
        bool ran = false;
        float waited = 0, lesson = 0;
        while (waited < settleSeconds || TutorialManager.IsAnyRunning)
        {
            if (ChangeScene.IsChangingScene) return ran;
            if (lessons.Act(runner))
            {
                ran = true;
                lesson += runner.StepSeconds;
                if (lesson > MaxLessonSeconds)
                    throw new InvalidOperationException($"The hub's lesson '{TutorialManager.instance?.GetCurrentTutorialSequence()?.tutorialTag}' has not ended after {MaxLessonSeconds} s, at '{TutorialManager.instance?.GetCurrentTutorialSequencePart()?.text}'.");
            }
            else
            {
                runner.Step();
                waited += runner.StepSeconds;
            }
        }
        if (ran && !ChangeScene.IsChangingScene)
        {
            // What the lesson left open goes the way a player sends it: the back key, screen by screen.
            for (int i = 0; i < 4 && PopupAnimation.Instance.ShownPopups.Count > 0; i++)
            {
                runner.PressKey(KeyCode.Escape);
                runner.RunSeconds(0.6f);
            }
        }
        return ran;
    }

    /// <summary>Popups the hub opens by itself (a level event, a new decoration): closed as a player would.</summary>
    private void CloseShownPopups()
    {
        var shown = PopupAnimation.Instance.ShownPopups.ToList();
        if (shown.Count == 0) return;
        foreach (var popup in shown) UIHandlerSelection.SlideOut(popup);
        game.Runner.RunSeconds(0.5f);
    }

    private void ClaimDailyReward(KitchenTally tally)
    {
        var panel = EngineObject.FindObjectOfType<DailyRewardsInterface>(includeInactive: true);
        if (panel is null || panel.buttonClaim is null) return;
        // What the panel's countdown finds once it runs out: the day is due.
        panel.UpdateUI();
        if (!panel.IsClaimable) return;
        panel.Open();
        game.Runner.RunSeconds(0.5f);
        panel.buttonClaim.onClick.Invoke();
        game.Runner.RunSeconds(0.5f);
        panel.Close();
        game.Runner.RunSeconds(0.5f);
        tally.DailyRewardsClaimed++;
    }

    private void CollectBakery(KitchenTally tally)
    {
        var hub = UIHandlerSelection.Instance!;
        if (hub.cupCakeInfo is null || hub.cupCakeCollectButton is not { } button || !button.activeSelf) return;
        hub.CupCakeCollectClick(hub.cupCakeInfo);
        tally.BakeryBatchesCollected++;
    }

    /// <summary>The rule: the cheapest next level of an item the kitchen has opened, bought while the coins last.</summary>
    private void BuyUpgrades(int level, KitchenTally tally)
    {
        var kitchen = content.KitchenOfLevel(level);
        var hub = UIHandlerSelection.Instance!;
        if (Country.CurrentLevelNo < 4 || hub.StorePage(kitchen.Kitchen)?.page is not { } page) return;
        var items = page.GetComponentsInChildren<StoreItemInfo>(includeInactive: true);
        // The entries read the store the hub has chosen.
        MyConstants.StoreId = kitchen.Kitchen;
        // The store is opened only when there is something to buy in it.
        if (!items.Any(i => i.UnlockInLevel <= Country.CurrentLevelNo && !i.IsFullyUpgraded && i.IsPurchasable())) return;
        hub.OpenStorePage(kitchen.Kitchen);
        game.Runner.Step();
        while (true)
        {
            var next = items.Where(i => i.UnlockInLevel <= Country.CurrentLevelNo && !i.IsFullyUpgraded)
                .OrderBy(i => i.upgrade[i.CurrentUpgradeLevel].cost).FirstOrDefault();
            if (next is null || !next.IsPurchasable()) break;
            int cost = next.upgrade[next.CurrentUpgradeLevel].cost;
            next.OnClick();
            if (next._StoreItemInfoDisplay is StoreItemInfoDisplay display) display.UpgradeOnClick();
            else if (!next.OnUpgrade()) break;
            tally.CoinsSpentOnEquipment += cost;
            tally.UpgradesBought++;
        }
        hub.CloseStore();
        CloseShownPopups();
    }

    /// <summary>With no energy left, the player comes back when the next bar is there.</summary>
    private void WaitForEnergy(KitchenTally tally)
    {
        while (Stats.Energy <= 0)
        {
            var energy = EngineObject.FindObjectOfType<EnergyController>() ?? throw new InvalidOperationException("The hub shows no energy.");
            double wait = Math.Max(1, energy.timeRemaining) + 1;
            clock.Advance(TimeSpan.FromSeconds(wait));
            tally.WaitSeconds += wait;
            game.Runner.LoadScene(StringsManager.selectionScene);
            game.Runner.RunSeconds(1f);
            CloseShownPopups();
        }
    }

    /// <summary>Every armable boost in stock is ticked; the dazzler and cupcakes in stock are used in play.</summary>
    private BoostPlan ArmBoosts(KitchenTally tally)
    {
        var names = Enum.GetValues<BoostName>().Where(k => BoostStock.IsArmable(k) || k == BoostName.Dazzler)
            .Where(k => BoostStock.Count(k) > 0).Select(k => k.ToString()).ToList();
        if (Stats.CupCakeBoostCount > 0) names.Add("cupcake");
        var plan = BoostPlan.Parse(string.Join(',', names));
        var lm = LevelManager.Ensure();
        foreach (var k in plan.Kinds.Where(BoostStock.IsArmable))
        {
            BoostStock.SetCount(k, BoostStock.Count(k) - 1);
            BoostStock.SetArmed(lm, k, true);
            tally.BoostsArmed++;
        }
        // Already paid above: the plan only uses the ones spent in play.
        return BoostPlan.Parse(string.Join(',', names.Where(n => n is "cupcake" or nameof(BoostName.Dazzler))));
    }

    /// <summary>The boost shop: a bundle of each open armable boost the player has none of, while the gems last.</summary>
    private void BuyMissingBoosts(KitchenTally tally)
    {
        var hub = UIHandlerSelection.Instance!;
        foreach (var info in EngineObject.FindObjectsOfType<ShopBoostInfo>(includeInactive: true)
                     .Where(i => BoostStock.IsArmable(i.boostName) && !i.IsLocked && BoostStock.Count(i.boostName) == 0).OrderBy(i => i.cost))
        {
            if (Stats.Gems < info.cost) break;
            int before = Stats.Gems;
            hub.ShopBoostClicked(info);
            hub.BoostPurchaseConfirmationCLick();
            tally.GemsSpentOnBoosts += before - Stats.Gems;
        }
        CloseShownPopups();
    }

    private void Finish(KitchenContent kitchen, KitchenTally tally, int level)
    {
        var ladders = content.Stores[kitchen.Kitchen - 1].Items;
        var items = Country._Stores[kitchen.Kitchen - 1]._StoreItem;
        tally.EquipmentOwned = items.Take(ladders.Count).Sum(i => i.CurrentUpgradeLevel);
        tally.EquipmentExpected = ladders.Sum(i => HeadlessGame.ExpectedUpgradeLevel(kitchen, i, level));
    }
}
