namespace Brisklane.Content;

public static partial class ContentLibrary
{
    /// <summary>
    /// Writes the values of each item's bought level (slots, times, burn time, price) from the
    /// content's ladders into the data tree, as the store does when the hub starts. A kitchen
    /// scene does it too, so a kitchen loaded straight away (a test, a development start) cooks
    /// and prices as it would after the hub. A level beyond the ladder counts as the last one.
    /// </summary>
    public static void ApplyStoreValues(Data data, int kitchen)
    {
        var content = Load();
        var items = data._Worlds._Countries[0]._Stores[kitchen - 1]._StoreItem;
        var ladders = content.Stores[kitchen - 1].Items;
        for (var i = 0; i < items.Count && i < ladders.Count; i++)
        {
            var ladder = ladders[i].Upgrade;
            var step = ladder[Math.Clamp(items[i].CurrentUpgradeLevel, 0, ladder.Count - 1)];
            switch (ladders[i].Type)
            {
                case StoreItemType.Quantity:
                    items[i].CurrentQuantityValue = step.SubItem[0].InitAmount;
                    break;
                case StoreItemType.QuantityAndTimer:
                    items[i].CurrentQuantityValue = step.SubItem[0].InitAmount;
                    items[i].CurrentTimerValue = step.SubItem[1].InitAmount;
                    items[i].CurrentBurnTimerValue = step.SubItem[1].BurnTime;
                    break;
                default:
                    items[i].CurrentCoinValue = step.SubItem[0].InitAmount;
                    break;
            }
        }
    }
}
