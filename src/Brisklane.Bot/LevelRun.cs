using System.Globalization;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>What one played tier came to.</summary>
public sealed record LevelOutcome(
    int Level,
    int Tier,
    BotSkill Skill,
    int Seed,
    bool Won,
    bool Decided,
    string TargetKind,
    int Score,
    int Target,
    int Coins,
    int ComboCoins,
    int Combos,
    int CustomersServed,
    int CustomersLost,
    int Burns,
    int Trashes,
    int Taps,
    float SimulatedSeconds,
    long Frames)
{
    public string ResultText => !Decided ? "UNDECIDED" : Won ? "WON" : "LOST";

    /// <summary>A one-line, culture-invariant summary; the same run always prints the same line.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"level {Level} tier {Tier} bot {Skill.ToString().ToLowerInvariant()} seed {Seed}: {ResultText} {TargetKind} {Score}/{Target}, coins {Coins}, combo coins {ComboCoins}, combos {Combos}, served {CustomersServed}, lost {CustomersLost}, burns {Burns}, trashes {Trashes}, taps {Taps}, time {SimulatedSeconds:0.00} s");
}

/// <summary>
/// Plays one tier with a bot from the goal panel to the level's decision: the bot closes the goal
/// panel like a player, then acts each frame. Counts what the player would see happen: customers
/// who got their whole order, customers who walked out with orders left, combos, burns and trashes.
/// </summary>
public sealed class LevelRun : IDisposable
{
    /// <summary>No tier lasts this long; a run that gets here is reported undecided.</summary>
    public const float MaxSeconds = 900f;

    private readonly HeadlessGame game;
    private readonly KitchenBot bot;
    /// <summary>Customers who walked out unserved, each visit once.</summary>
    private readonly HashSet<Handle<Customer>> lost = new();
    private int served;
    private int combos;
    private readonly Action<Customer> onServed;
    private readonly Action<int> onCombo;

    /// <summary>Called after every frame (the soak test checks its invariants here); throw to stop the run.</summary>
    public Action? AfterFrame { get; set; }

    public LevelRun(HeadlessGame game, KitchenBot bot)
    {
        this.game = game;
        this.bot = bot;
        onServed = _ => served++;
        // A closed window reports its chain length, and 0 on idle frames; a chain of two or more is a combo.
        onCombo = n => { if (n >= 2) combos++; };
        OrderServing.OnOrderServed += onServed;
        ComboController.OnComboAchievementEvent += onCombo;
    }

    /// <summary>Boosts to arm before the kitchen opens.</summary>
    public Action<LevelManager>? ArmBoosts { get; set; }

    /// <summary>Follows the kitchen's lessons while they run (the bot waits meanwhile); null when lessons are marked seen.</summary>
    public LessonFollower? Lessons { get; set; }

    /// <summary>Boosts the bot plays with: armed on the card, used during play, offers taken.</summary>
    public BoostPlan? Boosts { get; set; }

    public LevelOutcome Play(int level, int tier)
    {
        var runner = game.Runner;
        var plan = Boosts;
        game.StartLevel(level, tier, plan is null ? ArmBoosts : lm => { plan.Arm(lm); ArmBoosts?.Invoke(lm); });
        return PlayOpened(level, tier);
    }

    /// <summary>Plays a tier whose kitchen is already open on its goal panel (opened through the hub, say).</summary>
    public LevelOutcome PlayOpened(int level, int tier)
    {
        var runner = game.Runner;
        var plan = Boosts;
        var kitchen = ContentLibrary.Load().KitchenOfLevel(level);
        long startFrame = Time.frameCount;
        float startTime = Time.time;

        // The goal panel holds play until the player closes it.
        if (!runner.RunUntil(() => HeadlessGame.GoalPlayButton() is not null, 5f))
            throw new InvalidOperationException("The kitchen opened without its goal panel.");
        bot.TapWith(runner, HeadlessGame.GoalPlayButton()!);
        bot.Attach(kitchen);

        var lm = game.Level;
        while (lm.decisionState != LevelDecisionState.Decided && Time.time - startTime < MaxSeconds)
        {
            // An extension offer would wait for the player for ever; the bot turns it down by letting it be the end.
            // With the offer's boost in the plan, the bot takes it and plays on.
            if (lm.decisionState == LevelDecisionState.OfferShown)
            {
                if (plan is null || !plan.TakeOffer(runner)) break;
                runner.Step();
                continue;
            }
            if (Lessons?.Act(runner) != true)
            {
                bot.Update(runner);
                plan?.Update(runner);
            }
            WatchCustomers();
            AfterFrame?.Invoke();
        }
        // Let the result settle (coins paid, panels shown) for a moment.
        runner.RunSeconds(0.5f);

        bool decided = lm.decisionState == LevelDecisionState.Decided;
        var ui = UIHandlerGP.Instance;
        bool won = decided && ui.Exists() && ui.LevelSuccessPopupGO.Exists() && ui.LevelSuccessPopupGO!.activeSelf;
        string kind = lm.coins ? "coins" : lm.likes ? "likes" : "dishes";
        return new LevelOutcome(level, tier, bot.Skill, game.Seed, won, decided, kind, lm.CheckEarnedAccToTargetType(), lm.target,
            lm.temporaryCoins, lm.ComboCoins, combos, served, lost.Count, bot.Burns, bot.Trashes, bot.Taps,
            Time.time - startTime, Time.frameCount - startFrame);
    }

    private void WatchCustomers()
    {
        var controller = CustomerController.instance;
        if (controller is null) return;
        foreach (var c in controller.CustomersInsideList)
            if (c.isLeaving && c.orderCount > 0) lost.Add(Handle.Of(c));
    }

    public void Dispose()
    {
        OrderServing.OnOrderServed -= onServed;
        ComboController.OnComboAchievementEvent -= onCombo;
    }

    /// <summary>Plays one tier in a fresh headless game: tutorials marked seen, no extension offers, the given equipment.</summary>
    public static LevelOutcome PlayOnce(int level, int tier, BotSkill skill, int seed, UpgradeState upgrades = UpgradeState.None,
        float stepSeconds = HeadlessGame.DefaultStepSeconds, Action? afterFrame = null, Action<LevelManager>? armBoosts = null,
        Action<HeadlessGame>? afterLevel = null, BoostPlan? boosts = null)
    {
        HeadlessGame.CheckLevel(level, tier);
        using var game = new HeadlessGame(seed, stepSeconds);
        // One tier in a world thrown away after it: spares would be made for customers and dishes it never asks for.
        game.World.MakesCopiesAhead = false;
        game.MarkTutorialsFinished();
        game.RemoveExtensionOffers();
        boosts?.KeepOffers(game.Data._MyUserStats);
        game.ApplyUpgrades(level, upgrades);
        using var run = new LevelRun(game, new KitchenBot(skill, seed)) { AfterFrame = afterFrame, ArmBoosts = armBoosts, Boosts = boosts };
        var outcome = run.Play(level, tier);
        afterLevel?.Invoke(game);
        return outcome;
    }
}
