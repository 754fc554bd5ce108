/*
 * Checks how serves made close together form a combo chain, what a closed chain reports and what
 * it pays. OpenWithCombo opens a one-seat kitchen and listens to the static chain event, ServeAt
 * calls CheckCombo at set seconds of game time, and the tests compare the reported chain lengths
 * with the level's combo coins. Dispose takes the handlers off again.
 */
namespace Brisklane.Tests.customers;

public class ComboTests : CustomerTest
{
    private readonly List<int> closedChains = new();
    private LevelManager? paysBonus;

    private void OnChain(int n)
    {
        // A reported length of zero is dropped, so the list holds real chains alone.
        if (n > 0) closedChains.Add(n);
    }

    private ComboController OpenWithCombo(bool easy)
    {
        Open(new KitchenSetup { WithCombo = true, EasyCombo = easy, Seats = 1 });
        ComboController.OnComboAchievementEvent += OnChain;
        // The level pays the bonus for closed chains; enabled (as in a kitchen) it listens on its own.
        if (!level.isActiveAndEnabled)
        {
            ComboController.OnComboAchievementEvent += level.AddRespectiveComboCount;
            paysBonus = level;
        }
        return combo!;
    }

    public override void Dispose()
    {
        ComboController.OnComboAchievementEvent -= OnChain;
        // The field is set only when the level's handler was added by hand, so nothing else is
        // removed here.
        if (paysBonus is not null) ComboController.OnComboAchievementEvent -= paysBonus.AddRespectiveComboCount;
        base.Dispose();
    }

    /// <summary>Serves at the given seconds after the first, then lets the window close.</summary>
    private void ServeAt(ComboController c, params float[] times)
    {
        float now = 0f;
        foreach (var t in times)
        {
            runner.RunSeconds(t - now);
            now = t;
            c.CheckCombo();
        }
    }

    [Fact]
    public void Three_serves_inside_the_window_pay_a_chain_of_three_and_a_late_fourth_opens_a_new_chain()
    {
        var c = OpenWithCombo(easy: false);
        Assert.Equal(2f, c.ComboDuration);

        // The window runs from the first serve: 0, 0.9 and 1.8 fall inside its 2 s, while 2.1
        // opens a chain that closes by 4.1.
        ServeAt(c, 0f, 0.9f, 1.8f, 2.1f);

        Assert.Equal(new[] { 3 }, closedChains);
        Assert.Equal(10, level.ComboCoins);
        Assert.Equal(1, c.ComboCount);
        Assert.True(c.isComboEnable);
        Assert.True(c.bars[0].activeSelf);
        Assert.False(c.bars[1].activeSelf);

        runner.RunSeconds(2.1f);
        Assert.Equal(new[] { 3, 1 }, closedChains);
        Assert.Equal(10, level.ComboCoins);
        Assert.All(c.bars, b => Assert.False(b.activeSelf));
    }

    [Fact]
    public void The_easy_combo_window_holds_five_serves_and_counts_no_sixth()
    {
        var c = OpenWithCombo(easy: true);
        Assert.Equal(4f, c.ComboDuration);

        ServeAt(c, 0f, 0.7f, 1.4f, 2.1f, 2.8f, 3.5f);
        Assert.Equal(5, c.ComboCount);
        Assert.All(c.bars, b => Assert.True(b.activeSelf));

        // Runs on to 4.1 s, just past the 4 s window, which closes the chain.
        runner.RunSeconds(0.6f);
        Assert.Equal(new[] { 5 }, closedChains);
        Assert.Equal(15, level.ComboCoins);
    }

    [Fact]
    public void A_chain_of_two_closes_silently()
    {
        var c = OpenWithCombo(easy: false);
        ServeAt(c, 0f, 1f);
        runner.RunSeconds(1.2f);
        // Two serves are still reported as a chain but pay nothing.
        Assert.Equal(new[] { 2 }, closedChains);
        Assert.Equal(0, level.ComboCoins);
    }
}
