using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>One style of a decoration: its preview, the pictures it sets, its price and how it is paid.</summary>
public sealed class Upgradable
{
    public bool isLocked = true;
    /// <summary>The picture the style popup shows.</summary>
    public string? preview;
    public List<Target> targets = new();
    public string name = "";
    public int price;
    // One payment flag, looked at in this order.
    public bool isOnCoin, isOnDiamonds, isOnVideo, isOnFurnishCoin;
}

/// <summary>One picture a style sets in the restaurant view.</summary>
public sealed class Target
{
    public string? sprite;
    public Image? targetImage;
    /// <summary>Played when the style is newly applied.</summary>
    public UiBurst? effect;
    public Button? button;
    public Vector3 position;
    public Vector3 size;
}
