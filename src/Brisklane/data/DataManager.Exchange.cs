namespace Brisklane;

public partial class DataManager
{
    /// <summary>How many exchanges are open now; while any is, write-throughs change the document but not the file.</summary>
    private int exchangeDepth;
    /// <summary>A write was held back by an open exchange: the file is written once the outermost one closes.</summary>
    private bool exchangeHeldWrite;

    /// <summary>
    /// Starts one exchange of the player's (a purchase, a claim, a level's result): every value it sets
    /// reaches the disk in one replacement of the save file when the returned scope is disposed, so a
    /// crash at any moment leaves all of it or none of it. Exchanges nest; the outermost one writes.
    /// Without a live data manager the scope does nothing.
    /// <code>using var exchange = DataManager.Exchange();</code>
    /// </summary>
    public static SaveExchange Exchange()
    {
        var dm = Instance;
        if (dm is null) return default;
        dm.exchangeDepth++;
        return new SaveExchange(dm);
    }

    /// <summary>True while an exchange holds the writes back.</summary>
    public bool InExchange => exchangeDepth > 0;

    /// <summary>Called by <see cref="SaveExchange.Dispose"/>.</summary>
    internal void EndExchange()
    {
        if (exchangeDepth == 0) return;
        if (--exchangeDepth > 0 || !exchangeHeldWrite) return;
        exchangeHeldWrite = false;
        if (inLoading || saveBlocked || mirror is null) return;
        WriteFile(writer.Current);
    }
}

/// <summary>One open exchange; disposing it writes what the exchange changed, all at once.</summary>
public readonly struct SaveExchange : IDisposable
{
    private readonly DataManager? owner;

    internal SaveExchange(DataManager owner) => this.owner = owner;

    public void Dispose() => owner?.EndExchange();
}
