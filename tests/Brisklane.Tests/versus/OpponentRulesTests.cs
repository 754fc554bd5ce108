/*
 * Checks opponent decisions on small hand-built scenes and direct static calls, without playing a
 * duel. The band and serving tests create their objects inside world.Build, then read the outcome
 * from the component or its sorted list. The band test also depends on the static AIWonLastRound,
 * which it sets before building.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Versus;

/// <summary>The opponent's rules that need no kitchen: its difficulty band, the likes-first serving order, the search's picture.</summary>
public sealed class OpponentRulesTests : GameTest
{
    /// <summary>
    /// After an opponent win the allowed pairs come from Average and Noob, otherwise from ProPlus
    /// and Pro. "ProPlus Pro" after a win has no row in its band, so 1 and 1 are expected.
    /// </summary>
    public static TheoryData<string, bool, float[]> Bands => new()
    {
        // rows present, the opponent won last, the multipliers it may take (wait, initial wait; pairs)
        { "ProPlus Pro Average", true, new[] { 1.6f, 2.0f } },
        { "ProPlus Average Noob", true, new[] { 1.6f, 2.0f, 2.2f, 3.0f } },
        { "ProPlus Pro Average", false, new[] { 0.8f, 0.5f, 1.1f, 1.0f } },
        { "ProPlus Pro", true, new[] { 1f, 1f } },
        { "Average Noob", false, new[] { 1f, 1f } },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void The_opponent_takes_any_row_of_the_band_who_won_last_chooses_and_an_empty_band_leaves_it_at_one(string rows, bool aiWonLast, float[] allowed)
    {
        var table = new Dictionary<string, (float, float)>
        {
            ["ProPlus"] = (0.8f, 0.5f), ["Pro"] = (1.1f, 1.0f), ["Average"] = (1.6f, 2.0f), ["Noob"] = (2.2f, 3.0f),
        };
        MyConstants.AIWonLastRound = aiWonLast;
        var taken = new HashSet<int>();
        // One draw cannot show that each row is reachable, so the pick is repeated with a new chef
        // and the pairs seen are collected.
        for (int draw = 0; draw < 40; draw++)
        {
            AIPlayer chef = null!;
            world.Build(() =>
            {
                chef = new GameObject("AIPlayer").AddComponent<AIPlayer>();
                // Rows are added after AddComponent returns, so the pick has to come later than
                // that, yet before Build is done.
                foreach (var row in rows.Split(' '))
                    chef.aiLevels.Add(new AIPlayer.AILevel { aILevelType = Enum.Parse<AIPlayer.AILevelType>(row), waitTimeMultiplier = table[row].Item1, intialWaitTimeMultiplier = table[row].Item2 });
            });
            bool matches = false;
            // Steps over pairs, so taken holds 0 and 2 for a two-row band, and its count is
            // compared with half the array length.
            for (int i = 0; i < allowed.Length; i += 2)
                if (chef.waitTimeMultiplier == allowed[i] && chef.intialWaitTimeMultiplier == allowed[i + 1]) { matches = true; taken.Add(i); }
            Assert.True(matches, $"{chef.waitTimeMultiplier}/{chef.intialWaitTimeMultiplier}");
            EngineObject.DestroyImmediate(chef.gameObject);
        }
        // Every row of the band comes up, its last one too.
        Assert.Equal(allowed.Length / 2, taken.Count);
    }

    [Theory]
    [InlineData(true, "Calm")]
    [InlineData(false, "Urgent")]
    public void In_a_likes_match_a_customer_above_half_patience_is_served_first(bool likes, string first)
    {
        AICustomerController controller = null!;
        world.Build(() =>
        {
            controller = new GameObject("AICustomerController").AddComponent<AICustomerController>();
            // This insertion order matches neither expected result, so an unsorted list fails both
            // cases.
            foreach (var (name, left) in new[] { ("Urgent", 4f), ("Calm", 8f), ("Late", 2f) })
            {
                var c = new GameObject(name).AddComponent<AICustomer>();
                c.patience = 10f;
                c.currentPatience = left;
                controller.CustomersInsideList.Add(c);
            }
        });
        var sorted = controller.GetSortedCustomerList(likes);
        Assert.Equal(first, sorted[likes ? 0 : 1].name);
        // With likes, Calm at 8 of 10 is above half and leads, then the rest follow by least
        // patience left: 2, 4. Without likes it is plain ascending order: 2, 4, 8.
        Assert.Equal(likes ? new[] { "Calm", "Late", "Urgent" } : new[] { "Late", "Urgent", "Calm" }, sorted.Select(c => c.name));
    }

    /// <summary>
    /// The rows with pictures fit turns minus 2, wrapped into the range: 1 turn of 5 gives -1,
    /// which wraps to 4. Zero pictures must give 0.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 4)]
    [InlineData(0, 5, 3)]
    [InlineData(2, 5, 0)]
    [InlineData(9, 8, 7)]
    [InlineData(3, 0, 0)]
    public void The_rival_picture_is_the_middle_one_and_never_a_negative_index(int turns, int pictures, int index) =>
        Assert.Equal(index, SlideRotateImage.ProfileIndex(turns, pictures));

    [Fact]
    public void A_made_up_name_is_player_and_six_digits()
    {
        // A number printed without leading zeros fails the pattern only when it is short, hence
        // the repeated tries.
        for (int i = 0; i < 50; i++) Assert.Matches("^Player[0-9]{6}$", RandomNameGenerator.GenerateFormatedName());
    }
}
