/*
 * Plays a level with one boost armed or none, then measures that boost's effect on a plate, a
 * cooking ring or the combo timer. Every case runs both ways through the same steps, so the
 * unarmed run proves the effect comes from the boost.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.Boosts;

/// <summary>Each armable boost armed on the card does its work in a played level of each kitchen, and only when armed.</summary>
public sealed class ArmedBoostTests : KitchenBoostTest
{
    /// <summary>A level of each kitchen the game builds.</summary>
    private static readonly int[] KitchenLevels = [9, 15];

    public static TheoryData<int, BoostName, bool> Kinds()
    {
        var d = new TheoryData<int, BoostName, bool>();
        // The cast needs the armable boosts to be the first BoostName values, counted from 0.
        foreach (int levelNo in KitchenLevels)
            for (int k = 0; k < BoostStock.ArmableKinds; k++) { d.Add(levelNo, (BoostName)k, true); d.Add(levelNo, (BoostName)k, false); }
        return d;
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void An_armed_boost_works_in_the_kitchen(int levelNo, BoostName kind, bool armed)
    {
        Play(levelNo, 40, armed ? [kind] : []);
        switch (kind)
        {
            case BoostName.PriceDoubler:
            {
                var customer = FirstSeated();
                var plate = Make(FirstOrder(customer));
                int price = plate.totalCost;
                var tips = game.Data._Achievement[MyConstants.BigTipper - 1];
                int coins = level.temporaryCoins, tipped = tips.CurrentCount;
                runner.Tap(plate.gameObject);
                runner.RunSeconds(0.7f);
                Assert.Equal(-1, plate.c_id);
                // The tip counter's rise is taken off, leaving the price alone: at price 20 with a
                // tip of 3, an armed sale adds 43 coins, and 43 - 3 = 2 * 20.
                Assert.Equal(armed ? 2 * price : price, level.temporaryCoins - coins - (tips.CurrentCount - tipped));
                break;
            }
            case BoostName.InstaCook:
            {
                var ring = PutOnStove();
                runner.Step(3);
                // Three frames are too few for a ring to cook unaided.
                Assert.Equal(armed, ring.status == CookingIngredient.StatusCooked);
                break;
            }
            case BoostName.BurnProofer:
            {
                var ring = PutOnStove();
                // Long enough for an unprotected ring to cook and then burn; a protected one must
                // still be cooked at the end.
                runner.RunSeconds(40);
                Assert.Equal(armed, ring.status == CookingIngredient.StatusCooked);
                Assert.Equal(!armed, ring.status == CookingIngredient.StatusBurned);
                break;
            }
            case BoostName.Waiter:
            {
                var customer = FirstSeated();
                int code = FirstOrder(customer);
                var plate = Make(code);
                // Nobody taps here. A plate that is gone or no longer holds its order code counts
                // as served.
                runner.RunSeconds(0.7f);
                // Armed, the finished plate served itself; otherwise it still waits for a tap.
                Assert.Equal(armed, plate is null || plate.c_id != code);
                break;
            }
            case BoostName.EasyCombo:
                Assert.Equal(armed ? 4f : 2f,
                    EngineObject.FindObjectOfType<ComboController>()!.comboDuration);
                break;
        }
    }
}
