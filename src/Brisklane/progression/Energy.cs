using Brisklane.Engine;

namespace Brisklane;

/// <summary>One energy bar of the hub: how long it takes to come back, and what is shown while it is held.</summary>
[Serializable]
public sealed class Energy
{
    /// <summary>Seconds it takes to regain this bar.</summary>
    public float totalTime;
    public GameObject? bar;
}
