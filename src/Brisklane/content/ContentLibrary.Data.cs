namespace Brisklane.Content;

public static partial class ContentLibrary
{
    public const string CountryName = "Brisklane";

    /// <summary>
    /// Checks the built-in content and makes it the source of every new data tree. Called once at
    /// start-up, before the first scene; a content fault stops the start here with its message.
    /// </summary>
    public static void Install()
    {
        var content = Load();
        DataManager.AssetFactory = () => CreateDataAsset(content);
    }

    public static Data CreateDataAsset() => CreateDataAsset(Load());

    /// <summary>
    /// A fresh data tree in the shape the content gives: one country with the four stores and their
    /// items, the star cards and the 110 levels, the 18 achievements and the kitchen decorations.
    /// The saved values are left for the save file or the first-time set-up to fill.
    /// </summary>
    public static Data CreateDataAsset(GameContent content)
    {
        var data = new Data { gameTitle = GameInfo.Title, _Version = new Version(DataManager.SaveVersion) };
        var country = new Country(currentLevelNo: 1) { name = CountryName, id = 1 };
        data._Worlds._Countries.Add(country);

        for (var s = 0; s < content.Stores.Count; s++)
        {
            var store = new Stores { name = content.Kitchens[s].Name, id = s + 1 };
            foreach (var item in content.Stores[s].Items)
                store._StoreItem.Add(new StoreItem { name = item.Name, id = item.Id, locked = true, unlockInLevel = item.UnlockInLevel });
            country._Stores.Add(store);
        }
        foreach (var card in content.Progression.StarCards)
            country._Stars.Add(new Stars { name = $"Star {card.Id}", id = card.Id });
        foreach (var level in content.Levels)
            country._Levels.Add(new Level { id = level.Id });

        foreach (var a in content.Achievements)
            data._Achievement.Add(new Achievement(a.IsSingleUpgrade) { name = $"Achievement {a.Id}", id = a.Id, tagline = a.Tagline });

        for (var k = 0; k < content.Decorations.Count; k++)
        {
            var source = content.Decorations[k];
            var kitchen = new KitchenDecoration(currentCycle: 1)
            {
                id = k + 1,
                kitchen = Enum.Parse<KitchenDecoration.Kitchen>(source.Kitchen),
            };
            foreach (var cycle in source.Cycles)
            {
                var c = new DecorationUnlockCycle { id = cycle.Id };
                for (var d = 0; d < cycle.Decorations.Count; d++)
                {
                    var deco = cycle.Decorations[d];
                    var u = new UnlockableDecoration(isLocked: true, upgrdableSelectedIndex: -1) { name = deco.Name, id = d + 1 };
                    for (var v = 0; v < deco.Styles.Count; v++)
                        u.upgrdableDecorations.Add(new UpgradableDecoration(isLocked: true) { name = deco.Styles[v].Name, id = v + 1 });
                    c.unlockableDecorations.Add(u);
                }
                kitchen.decorationUnlockCycles.Add(c);
            }
            data._KitchensDecoration.Add(kitchen);
        }
        return data;
    }
}
