namespace Brisklane;

/// <summary>The details panel of the store page (the hub's screen), shown when an entry is tapped.</summary>
public interface IStoreItemDetails
{
    void DisplayInfo(StoreItemInfo info);
}
