using Brisklane.Bot;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.Boosts;

/// <summary>
/// A level opened in its kitchen as the hub opens it, with the tutorials seen: boosts armed on
/// the card beforehand, the goal panel closed by a tap, and helpers that cook the way a player does.
/// </summary>
public abstract class KitchenBoostTest : IDisposable
{
    protected readonly HeadlessGame game = new();
    protected HeadlessRunner runner => game.Runner;
    protected LevelManager level => game.Level;
    protected MyUserStats stats => game.Data._MyUserStats;

    protected KitchenBoostTest() => game.MarkTutorialsFinished();

    public void Dispose() => game.Dispose();

    /// <summary>Opens a tier of a level with the given boosts armed and the given next level to play (it decides what is unlocked).</summary>
    protected void Play(int levelNo, int currentLevelNo, params BoostName[] armed) => PlayAfter(1.2f, levelNo, currentLevelNo, armed);

    protected void PlayAfter(float settleSeconds, int levelNo, int currentLevelNo, params BoostName[] armed)
    {
        game.Data._Worlds._Countries[0].CurrentLevelNo = currentLevelNo;
        game.StartLevel(levelNo, 0, lm => { foreach (var k in armed) BoostStock.SetArmed(lm, k, true); });
        runner.Tap(HeadlessGame.GoalPlayButton()!);
        runner.RunSeconds(settleSeconds);
    }

    protected static GameObject Named(string name) =>
        EngineObject.FindObjectsOfType<Transform>().Select(t => t.gameObject).First(g => g.name == name);

    /// <summary>The kitchen of the level being played.</summary>
    protected KitchenContent Kitchen => ContentLibrary.Load().KitchenOfLevel(level.currentLevel);

    /// <summary>Puts a raw item on the first stove from its bin and returns it.</summary>
    protected CookingIngredient PutOnStove()
    {
        var bin = EngineObject.FindObjectsOfType<BinCookingItems>().First(b => b.gameObject.activeInHierarchy);
        runner.Tap(bin.gameObject);
        runner.Step();
        return EngineObject.FindObjectsOfType<CookingIngredient>().Last();
    }

    /// <summary>Builds the dish with this code on a free plate piece by piece, cooking what must be cooked; returns the plate.</summary>
    protected HolderInfo Make(int code)
    {
        foreach (var key in Kitchen.ProductByCode(code)!.Pieces)
        {
            var before = EngineObject.FindObjectsOfType<CookingIngredient>().ToHashSet();
            runner.Tap(Named(Kitchen.Piece(key)!.Source));
            runner.Step();
            var item = EngineObject.FindObjectsOfType<CookingIngredient>().FirstOrDefault(i => !before.Contains(i));
            if (item is null) continue;
            Assert.True(runner.RunUntil(() => item.status == CookingIngredient.StatusCooked, 15f), "it never cooked");
            runner.Tap(item.gameObject);
            runner.Step();
        }
        return EngineObject.FindObjectsOfType<HolderInfo>().FirstOrDefault(h => h.c_id == code && h.GetComponent<SingleOrderServe>() is not null)!;
    }

    protected Customer FirstSeated()
    {
        var controller = CustomerController.instance!;
        Assert.True(runner.RunUntil(() => controller.CustomersInsideList.Any(c => c.isOnSeat), 30f), "nobody sat down");
        return controller.CustomersInsideList.First(c => c.isOnSeat);
    }

    protected static int FirstOrder(Customer c) =>
        c.OrderedProductHolders.Where(s => s.product.Exists()).Select(s => s.product!.GetComponent<OrderedProduct>()!.orderCode).First();
}
