using Brisklane.Content;

namespace Brisklane;

/// <summary>Turns the content's store lists into store entries' ladders.</summary>
public static class StoreLadders
{
    public static StoreItemInfo.Upgrade[] From(StoreItemContent item)
    {
        var ladder = new StoreItemInfo.Upgrade[item.Upgrade.Count];
        for (int l = 0; l < ladder.Length; l++)
        {
            var u = item.Upgrade[l];
            ladder[l] = new StoreItemInfo.Upgrade
            {
                cost = u.Cost,
                sprite = u.Sprite,
                subItem = u.SubItem.Select(s => new StoreItemInfo.SubItem { type = s.Type, initAmount = s.InitAmount, finalAmount = s.FinalAmount, burnTime = s.BurnTime }).ToArray(),
            };
        }
        return ladder;
    }

    /// <summary>Sets up an entry (id, name, type and ladder) from the content.</summary>
    public static StoreItemInfo Apply(StoreItemInfo entry, StoreItemContent item)
    {
        entry.id = item.Id;
        entry.name = item.Name;
        entry.type = (StoreItemInfo.Type)(int)item.Type;
        entry.upgrade = From(item);
        return entry;
    }
}
