namespace Brisklane;

/// <summary>One level of the bakery: its batch size, the next level's, and the gems the next level costs.</summary>
[Serializable]
public sealed class CupCakeDetails
{
    public int costInGems;
    /// <summary>Not used: every level bakes for the same four hours.</summary>
    public int productionTime;
    public int qtyBefore;
    public int qtyAfter;
}
