/*
 * Builds the data tree that tests use in place of the game's own asset. Each call to Build returns
 * a new tree, so a test may change its result without touching another's; only StoreSizes is
 * shared. Ids start at 1 while list positions start at 0, so the level at index 99 has id 100.
 */
namespace Brisklane.Tests.data;

/// <summary>A small data asset with the game's shape: 1 country, stores of 9/15/15/16 items, 110 levels, 18 achievements, 4 decoration sets.</summary>
public static class TestAsset
{
    public static readonly int[] StoreSizes = { 9, 15, 15, 16 };

    public static Data Build(int levels = 110)
    {
        var d = new Data { gameTitle = "Test", _Version = new Version(configVersion: 7) };
        var c = new Country(currentLevelNo: 0, coins: 5) { name = "Home", id = 1 };
        // Items unlock one level apart, starting at 0: the last item of the fourth store is
        // "Item4.16" with id 16 and unlockInLevel 15.
        for (int s = 0; s < StoreSizes.Length; s++)
        {
            var store = new Stores { name = "Store" + (s + 1), id = s + 1 };
            for (int i = 0; i < StoreSizes[s]; i++)
                store._StoreItem.Add(new StoreItem { name = $"Item{s + 1}.{i + 1}", id = i + 1, unlockInLevel = i, currentBurnTimerValue = 9 });
            c._Stores.Add(store);
        }
        for (int i = 0; i < 4; i++) c._Stars.Add(new Stars { name = "Star" + (i + 1), id = i + 1 });
        for (int i = 0; i < levels; i++) c._Levels.Add(new Level { id = i + 1 });
        d._Worlds._Countries.Add(c);
        for (int i = 0; i < 18; i++) d._Achievement.Add(new Achievement { id = i + 1, tagline = "Tagline " + (i + 1) });
        // Only the first kitchen has content: 3 cycles of 3 decorations with 3 styles each, 27
        // styles in all. The other three get a single cycle with no decorations, which covers the
        // empty case.
        for (int k = 0; k < 4; k++)
        {
            var kd = new KitchenDecoration { id = k + 1, kitchen = (KitchenDecoration.Kitchen)k };
            int cycles = k == 0 ? 3 : 1;
            for (int cy = 0; cy < cycles; cy++)
            {
                var cycle = new DecorationUnlockCycle { id = cy + 1 };
                if (k == 0)
                    for (int u = 0; u < 3; u++)
                    {
                        var un = new UnlockableDecoration { name = $"Deco{cy + 1}.{u + 1}", id = u + 1 };
                        for (int v = 0; v < 3; v++) un.upgrdableDecorations.Add(new UpgradableDecoration { name = "Style" + (v + 1), id = v + 1 });
                        cycle.unlockableDecorations.Add(un);
                    }
                kd.decorationUnlockCycles.Add(cycle);
            }
            d._KitchensDecoration.Add(kd);
        }
        return d;
    }
}
