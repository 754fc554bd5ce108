using System.Globalization;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>The opponent's difficulty band for a duel: weak after the opponent won the last match, strong after it lost.</summary>
public enum DuelBand { Weak, Strong }

/// <summary>What one duel came to.</summary>
public sealed record DuelOutcome(int Kitchen, BotSkill Skill, DuelBand Band, int Seed, bool Decided, bool PlayerWon, string TargetKind, string Rule,
    int Target, int PlayerScore, int OpponentScore, bool PlayerKeptRule, bool OpponentKeptRule, int PlayerCoins, int PlayerCustomers, int OpponentCustomers, float SimulatedSeconds)
{
    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"kitchen {Kitchen} bot {Skill.ToString().ToLowerInvariant()} band {Band.ToString().ToLowerInvariant()} seed {Seed}: {(!Decided ? "UNDECIDED" : PlayerWon ? "PLAYER WON" : "OPPONENT WON")} {TargetKind} {PlayerScore}-{OpponentScore} of {Target}, rule {Rule} (player {(PlayerKeptRule ? "kept" : "broke")}, opponent {(OpponentKeptRule ? "kept" : "broke")}), customers {PlayerCustomers}-{OpponentCustomers}, time {SimulatedSeconds:0.0} s");
}

/// <summary>
/// Plays one versus match headlessly: the bot works the player's kitchen, the opponent chef works
/// its copy, both in the same frames, until the match is decided. The match is set up as the
/// hub's duel button does it (its level, its drawn target and rule), with the band chosen by who
/// "won the last match".
/// </summary>
public static class DuelRun
{
    /// <summary>No duel lasts this long (100 customers a side); a run that gets here is reported undecided.</summary>
    public const float MaxSeconds = 1500f;
    private const int DuelCountDown = 100;

    /// <summary>A duel in a fresh headless game, with the equipment a player owns by the duel's level.</summary>
    public static DuelOutcome PlayOnce(int kitchen, BotSkill skill, DuelBand band, int seed, Action? afterFrame = null,
        UpgradeState upgrades = UpgradeState.Expected, Action<HeadlessGame>? afterMatch = null, Action<HeadlessGame>? opened = null)
    {
        using var game = new HeadlessGame(MatchSeed(seed));
        // A caller listens to the game's events here: they belong to its world, made just now.
        opened?.Invoke(game);
        game.MarkTutorialsFinished();
        game.ApplyUpgrades(DuelLevel(kitchen), upgrades);
        var outcome = Play(game, kitchen, skill, band, afterFrame) with { Seed = seed };
        afterMatch?.Invoke(game);
        return outcome;
    }

    public static DuelOutcome Play(HeadlessGame game, int kitchen, BotSkill skill, DuelBand band, Action? afterFrame = null)
    {
        StartDuel(game, kitchen, band);
        game.Runner.Step(2);
        return PlayStarted(game, kitchen, skill, band, afterFrame);
    }

    /// <summary>Waits for a duel to be started (from the hub, by the player), then plays the player's side of it.</summary>
    public static DuelOutcome PlayWhenStarted(HeadlessGame game, BotSkill skill)
    {
        var runner = game.Runner;
        while (!(MyConstants.AIPlaying && AIPlayer.Instance is not null && UIHandlerGP.Instance is not null)) runner.Step();
        int kitchen = LevelManager.Instance!.kitchen;
        return PlayStarted(game, kitchen, skill, MyConstants.AIWonLastRound ? DuelBand.Weak : DuelBand.Strong);
    }

    private static DuelOutcome PlayStarted(HeadlessGame game, int kitchen, BotSkill skill, DuelBand band, Action? afterFrame = null)
    {
        var runner = game.Runner;
        var kitchenContent = ContentLibrary.Load().Kitchen(kitchen);
        var lm = game.Level;
        var bot = new KitchenBot(skill, game.Seed);
        float start = Time.time;
        bot.Attach(kitchenContent);
        while (lm.decisionState != LevelDecisionState.Decided && Time.time - start < MaxSeconds)
        {
            if (HeadlessGame.GoalPlayButton() is { } play) runner.Tap(play);
            bot.Update(runner);
            afterFrame?.Invoke();
        }
        runner.RunSeconds(0.5f);
        bool decided = lm.decisionState == LevelDecisionState.Decided;
        string kind = lm.coins ? "coins" : lm.likes ? "likes" : "dishes";
        string rule = lm.dontBurn ? "no burning" : lm.dontTrash ? "no trashing" : "no lost customer";
        int opponent = lm.coins ? lm.AITemporaryLevelCoins : lm.AIDishOrLikeCount;
        var rival = AICustomerController.Instance;
        int rivalCustomers = rival is null ? 0 : rival.aiOrignalCountDown - rival.aiCountDown;
        return new DuelOutcome(kitchen, skill, band, game.Seed, decided, decided && !MyConstants.AIHasCertainlyWon, kind, rule, lm.target,
            lm.CheckEarnedAccToTargetType(), opponent, MyConstants.AIPlayerCondtion, MyConstants.AICondition, lm.temporaryCoins,
            DuelCountDown - lm.countDown, rivalCustomers, Time.time - start);
    }

    /// <summary>
    /// The seed a numbered match's random numbers come from. A random source seeded with 1, 2, 3, …
    /// draws its first numbers in step with the seed (odd seeds all drew the same rule), so the
    /// match number is mixed first and neighbouring matches draw unrelated targets and rules.
    /// </summary>
    public static int MatchSeed(int match)
    {
        ulong z = unchecked((ulong)match + 0x9E3779B97F4A7C15UL);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBUL);
        z ^= z >> 31;
        return (int)(z & int.MaxValue);
    }

    /// <summary>The level a kitchen's duel button links.</summary>
    public static int DuelLevel(int kitchen) =>
        ContentLibrary.Load().Versus.DuelButtons.First(b => b.Kitchen == ((AILevel.Kitchen)kitchen).ToString()).LevelInfo;

    /// <summary>What the duel button, the match pop-up and the search do before the kitchen loads.</summary>
    public static void StartDuel(HeadlessGame game, int kitchen, DuelBand band)
    {
        var content = ContentLibrary.Load();
        var kitchenContent = content.Kitchen(kitchen);
        if (!game.World.Scenes.IsRegistered(kitchenContent.Scene))
            throw new InvalidOperationException($"{kitchenContent.Name} (\"{kitchenContent.Scene}\") has no scene yet.");
        var button = content.Versus.DuelButtons.First(b => b.Kitchen == ((AILevel.Kitchen)kitchen).ToString());
        var country = game.Data._Worlds._Countries[0];
        country.CurrentLevelNo = Math.Max(country.CurrentLevelNo, button.LevelInfo + 1);

        LevelInfo pin = null!;
        AILevel duel = null!;
        game.World.Build(() =>
        {
            pin = new GameObject("Duel pin").AddComponent<LevelInfo>();
            duel = new GameObject("Duel button").AddComponent<AILevel>();
        });
        ContentLibrary.ApplyTo(pin, button.LevelInfo);
        ContentLibrary.ApplyTo(duel, kitchen, pin);
        MyConstants.AIPlaying = true;
        MyConstants.AIOnline = true;
        MyConstants.AIWonLastRound = band == DuelBand.Weak;
        MyConstants.CurrentLevelNo = pin.id;
        MyConstants.CurrentPlayedLevel = -(kitchen + 1);
        MyConstants.AIName = RandomNameGenerator.GenerateFormatedName();
        MyConstants.AIPlayerName = game.Data._MyUserStats.PlayerName;
        var lm = LevelManager.Ensure();
        lm.SetAIInfo(pin, duel);
        EngineObject.Destroy(pin.gameObject);
        EngineObject.Destroy(duel.gameObject);
        game.Runner.LoadScene(kitchenContent.Scene);
    }
}
