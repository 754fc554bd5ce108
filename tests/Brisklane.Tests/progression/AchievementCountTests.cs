using Brisklane.Bot;
using Brisklane.Engine;

namespace Brisklane.Tests.Progression;

/// <summary>Levels played once by the good bot, with what each achievement counted in them.</summary>
public sealed class PlayedLevels
{
    /// <summary>Each achievement's tally after the level, by id − 1.</summary>
    public sealed record Played(LevelOutcome Outcome, int[] Counts, int CoinsBanked);

    private static readonly Action<LevelManager> EveryBoost = lm =>
    {
        lm.isBurnProofer = lm.isInstaCook = lm.isPriceDoubler = lm.isEasyCombo = true;
        lm.isAdd30SecondsBoostUsed = lm.isAdd3CustomersBoostUsed = lm.isDazzlerUsed = true;
    };

    /// <summary>Level 9 bronze (coins) won with every boost's flag set.</summary>
    public readonly Played WithBoosts = Play(9, 0, EveryBoost, GiveOneCupcake());
    /// <summary>Level 1 golden (likes) won with no boost.</summary>
    public readonly Played Likes = Play(1, 2, null);
    /// <summary>Level 1 golden again, the combo window closing right after a fourth and a fifth serve.</summary>
    public readonly Played LongCombos = Play(1, 2, null, CloseWindowAtFourAndFive());

    private static Played Play(int level, int tier, Action<LevelManager>? boosts, Action? afterFrame = null)
    {
        var counts = new int[18];
        int coinsBefore = 0, coinsAfter = 0;
        var outcome = LevelRun.PlayOnce(level, tier, BotSkill.Good, seed: 3, UpgradeState.Expected, afterFrame: afterFrame, armBoosts: lm =>
        {
            coinsBefore = Country.Coins;
            boosts?.Invoke(lm);
        }, afterLevel: g =>
        {
            for (int i = 0; i < counts.Length; i++) counts[i] = g.Data._Achievement[i].CurrentCount;
            coinsAfter = Country.Coins;
        });
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
        return new Played(outcome, counts, coinsAfter - coinsBefore);
    }

    private static Country Country => DataManager.Instance!._Data._Worlds._Countries[0];

    /// <summary>The cupcake button pressed once, as soon as a guest waits.</summary>
    private static Action GiveOneCupcake()
    {
        bool given = false;
        return () =>
        {
            if (given || CustomerController.instance?.GetCustomerWithMinPatience() is null) return;
            var button = EngineObject.FindObjectOfType<CupCakeBoostController>()?.GetComponent<Button>();
            if (button is null) return;
            button.onClick.Invoke();
            given = true;
        };
    }

    /// <summary>Chains of four and five are rare with three seats; a test closes the window once at four and at every five.</summary>
    private static Action CloseWindowAtFourAndFive()
    {
        bool four = false;
        return () =>
        {
            var combo = EngineObject.FindObjectOfType<ComboController>();
            if (combo?.circleImage is null) return;
            combo.comboDuration = 30f;
            if ((combo.comboCount == 4 && !four) || combo.comboCount == 5)
            {
                four |= combo.comboCount == 4;
                combo.circleImage.fillAmount = 1f;
            }
        };
    }
}

/// <summary>Every counted achievement moves in a played level, by the play that counts it.</summary>
public sealed class AchievementCountTests(PlayedLevels played) : IClassFixture<PlayedLevels>
{
    public static TheoryData<int, string, string> Counters => new()
    {
        { MyConstants.MakeNoMistake, "boosts", "1" },
        { MyConstants.MakeThroughTheDoor, "boosts", "1" },
        { MyConstants.BustAMove, "boosts", "1" },
        { MyConstants.ServerSupreme, "boosts", "served" },
        { MyConstants.TopChef, "likes", "score" },
        { MyConstants.BigTipper, "boosts", "some" },
        { MyConstants.RestrauntRoyalty, "boosts", "banked" },
        { MyConstants.FleshInThePan, "boosts", "1" },
        { MyConstants.MoneyMaker, "boosts", "1" },
        { MyConstants.RazzleDazzle, "boosts", "1" },
        { MyConstants.NewYorksFinestChef, "boosts", "1" },
        { MyConstants.ThirdTimeCharm, "boosts", "some" },
        { MyConstants.FourOnTheFloor, "combos", "some" },
        { MyConstants.Fiver, "combos", "some" },
        { MyConstants.SweetVictory, "boosts", "1" },
        { MyConstants.TisTheSeason, "boosts", "some" },
        // A won level with no boost and not its first tier counts none of the win achievements.
        { MyConstants.MakeNoMistake, "likes", "0" },
        { MyConstants.RazzleDazzle, "likes", "0" },
        { MyConstants.NewYorksFinestChef, "likes", "0" },
        { MyConstants.TopChef, "boosts", "0" },
    };

    [Theory]
    [MemberData(nameof(Counters))]
    public void The_play_that_counts_an_achievement_moves_its_tally(int id, string level, string expected)
    {
        var run = level switch { "boosts" => played.WithBoosts, "likes" => played.Likes, _ => played.LongCombos };
        Assert.True(run.Outcome.Won, run.Outcome.ToString());
        int count = run.Counts[id - 1];
        switch (expected)
        {
            case "some": Assert.True(count > 0, $"achievement {id} counted {count} in {run.Outcome}"); break;
            case "served": Assert.Equal(run.Outcome.CustomersServed, count); break;
            case "score": Assert.Equal(run.Outcome.Score, count); break;
            case "banked": Assert.Equal(run.CoinsBanked, count); break;
            default: Assert.Equal(int.Parse(expected, System.Globalization.CultureInfo.InvariantCulture), count); break;
        }
    }
}
