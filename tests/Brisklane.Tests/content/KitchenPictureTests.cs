/*
 * Gathers the picture names a kitchen's content mentions, expands each into one name per level
 * through KitchenBuilder.LevelPicture, and looks them up in the sprite catalog. The test runs once
 * for each kitchen that has a dining area in its content, and reports the missing names together.
 */
using Brisklane.Art;
using Brisklane.Content;

namespace Brisklane.Tests.content;

/// <summary>Every picture a kitchen's content names is painted, at every level the builder asks for.</summary>
public class KitchenPictureTests
{
    public static IEnumerable<object[]> LaidOutKitchens() =>
        ContentLibrary.Load().Kitchens.Where(k => k.Dining is not null).Select(k => new object[] { k.Kitchen });

    [Theory]
    [MemberData(nameof(LaidOutKitchens))]
    public void Every_picture_the_content_names_is_painted(int kitchenNumber)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.Kitchen(kitchenNumber);
        // The opponent's copy asks for one level more than the store has.
        int Levels(int storeItem) => (storeItem > 0 ? content.StoreItem(kitchenNumber, storeItem).Upgrade.Count : 1) + 1;
        var named = new List<string>();
        // Store item 0 means the picture follows no upgrade, which still gives levels 0 and 1. A
        // store item with three upgrades gives levels 0 to 3. Optional pictures arrive as null and
        // add nothing.
        void Add(string? picture, int storeItem)
        {
            if (picture is null) return;
            for (int l = 0; l < Levels(storeItem); l++) named.Add(KitchenBuilder.LevelPicture(picture, l));
        }
        foreach (var s in kitchen.Stations)
        {
            Add(s.Look?.Picture, s.StoreItem);
            Add(s.Look?.SlotPicture, 0);
            Add(s.Look?.Door?.Idle, 0);
            Add(s.Look?.Door?.Working, 0);
            Add(s.Look?.Working?.Picture, 0);
        }
        foreach (var p in kitchen.Pieces)
        {
            // Cooked and burned pictures follow the upgrades of the stove, not of the bin: the
            // piece's source names the station it feeds, and that station's store item counts. A
            // source that feeds nothing falls back to 0.
            var stove = kitchen.Station(kitchen.Station(p.Source)?.Feeds ?? "")?.StoreItem ?? 0;
            Add(p.Look?.Picture, 0);
            Add(p.Look?.Raw, 0);
            Add(p.Look?.Cooked, stove);
            Add(p.Look?.Burned, stove);
            Add(p.Look?.Lid?.Picture, 0);
        }
        foreach (var p in kitchen.Products) Add(p.Bubble, 0);
        Add(kitchen.Pictures.Loading, 0);
        Add(kitchen.Pictures.District, 0);
        Add(kitchen.Pictures.ShopFront, 0);
        var missing = named.Distinct().Where(n => !SpriteCatalog.All.ContainsKey(n)).ToList();
        Assert.True(missing.Count == 0, "not painted: " + string.Join(", ", missing));
    }
}
