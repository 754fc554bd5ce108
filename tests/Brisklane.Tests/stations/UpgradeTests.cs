/*
 * Checks how fryers, plates and bins follow their upgrade and unlock levels. Tests build a
 * TestKitchen in k on the base class's runner; where a fryer level matters, it is set in the
 * constructor's callback. They then tap bins or build extra stations through world.Build, and read
 * back the active flags, sprites and held items. Dispose detaches the kitchen before the base
 * class tears its own state down.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane.Tests.Stations;

public sealed class UpgradeTests : GameTest
{
    private TestKitchen k = null!;

    public override void Dispose()
    {
        // k is still null when a test fails before building its kitchen, hence the conditional
        // call.
        k?.Detach();
        base.Dispose();
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void Upgrade_level_L_opens_L_plus_one_slots_and_removes_their_locks(int level, int open)
    {
        k = new TestKitchen(runner, _ => TestKitchen.Item(TestKitchen.FryerItem).CurrentUpgradeLevel = level);
        var quantity = k.fryer.GetComponent<UpgradeQuantity>()!;

        // Level 1 should give holders on, on, off and, on the next line, locks off, off, on: each
        // slot shows exactly one of the two.
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i < open), quantity.holders.Select(h => h.activeSelf));
        Assert.Equal(Enumerable.Range(0, 3).Select(i => i >= open), quantity.lockGO.Select(l => l.activeSelf));
        Assert.Equal(DonutPieceSprites.Fryer(level), k.fryer.GetComponent<SpriteRenderer>()!.sprite);

        // Three taps are made at each level, so at level 0 two of them must find no slot and leave
        // the count at 1.
        for (int i = 0; i < 3; i++) k.Tap(k.ringBin);
        Assert.Equal(open, k.fryer.holders.Count(h => h.isOccupied));
    }

    [Fact]
    public void A_plate_not_yet_opened_takes_no_dish_until_it_is_shown()
    {
        k = new TestKitchen(runner, _ => TestKitchen.Item(TestKitchen.FryerItem).CurrentUpgradeLevel = 1, upgradablePlates: true);
        k.FryOntoPlate(k.ringBin);
        var second = k.FryOne(k.ringBin);
        k.Tap(second);
        runner.Step();

        Assert.True(second.Exists());
        // A c_id of -1 means the plate holds no dish. The second ring must still exist as well, so
        // the tap neither moved nor consumed it.
        Assert.Equal(-1, k.Plate(1).c_id);
        k.Tap(k.glazeBin);
        k.Tap(k.glazeBin);
        Assert.Equal(new[] { 101, 102 }, k.Plate(0).currentlyHoldingList);
        Assert.Empty(k.Plate(1).currentlyHoldingList);
    }

    [Fact]
    public void An_opponent_station_at_the_top_level_clamps_its_extra_level_to_the_last_entries()
    {
        k = new TestKitchen(runner, _ => TestKitchen.Item(TestKitchen.FryerItem).CurrentUpgradeLevel = 2);
        var looks = new[] { DonutPieceSprites.Fryer(0), DonutPieceSprites.Fryer(1), DonutPieceSprites.Fryer(2) };
        var seen = new HashSet<string?>();
        // The extra level comes up by chance, about one time in five, so 40 builds make it almost
        // certain (1 - 0.8^40) that level 2 is raised to 3, past the last look at index 2.
        for (int load = 0; load < 40; load++)
        {
            CookingTray tray = null!;
            world.Build(() => tray = StationBuilders.CookingTray("Opponent fryer " + load, null, new Vector3(0, 20, 0), 3, 1.5f, k.plates,
                TestKitchen.FryerItem, looks, DonutPieceSprites.FryerSlot, Vector2.One, isInAI: true));
            Assert.All(tray.holders, h => Assert.True(h.gameObject.activeSelf));
            seen.Add(tray.GetComponent<SpriteRenderer>()!.sprite);
            EngineObject.DestroyImmediate(tray.gameObject);
        }
        Assert.Equal(new string?[] { DonutPieceSprites.Fryer(2) }, seen);
        Assert.DoesNotContain(log.Lines, l => l.level == LogLevel.Error);
    }

    [Fact]
    public void An_opponent_station_shows_one_level_more_about_one_time_in_five()
    {
        k = new TestKitchen(runner);
        var look = k.fryer.GetComponent<SetSprite>()!;
        look.isInAI = true;
        // Each read of currentLevel draws again. One in five of 2000 reads is 400, and the range
        // allows 70 either way, nearly four standard deviations.
        int raised = Enumerable.Range(0, 2000).Count(_ => look.currentLevel == 1);
        Assert.InRange(raised, 330, 470);
        look.isInAI = false;
        Assert.All(Enumerable.Range(0, 50), _ => Assert.Equal(0, look.currentLevel));
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    public void A_station_appears_once_progress_reaches_its_unlock_level(int progress, bool present)
    {
        k = new TestKitchen(runner);
        TestKitchen.Item(TestKitchen.BallItem).UnlockInLevel = 5;
        // Both levels are set before world.Build because the asserts follow it with no frame in
        // between: progress 4 against unlock level 5 leaves the cover showing, 5 swaps it for the
        // bin.
        DataManager.Instance!._Data._Worlds._Countries[0].CurrentLevelNo = progress;
        BinController bin = null!;
        GameObject cover = null!;
        world.Build(() =>
        {
            bin = StationBuilders.Bin("Late ball dough", null, new Vector3(-3f, -1f, 0), k.fryer, k.ballBin.productToInstantiate!, true, null,
                DonutPieceSprites.BinBall, Vector2.One, unlockItemId: TestKitchen.BallItem);
            StationBuilders.UnlockManager("Unlocks", null, bin.GetComponent<UnlockFeature>()!);
            cover = new GameObject("Under construction");
            cover.AddComponent<Unlock>().unlockInLevel = 5;
        });
        Assert.Equal(present, bin.gameObject.activeSelf);
        Assert.Equal(!present, cover.activeSelf);
    }
}
