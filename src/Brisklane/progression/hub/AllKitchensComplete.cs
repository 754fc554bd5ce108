using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The hub once every level of every kitchen is won: a ribbon says so, and the map rests on the last
/// pin, which (like every pin) opens its card for a better tier or the "find a job" panel when all
/// its tiers are won. Nothing points at a level past the last one.
/// </summary>
public sealed class AllKitchensComplete : MonoBehaviour
{
    public const string Title = "All kitchens complete!";
    public const string Subtitle = "Every level is won. Tap any pin to play it again for a better tier.";

    public GameObject? ribbon;

    /// <summary>Every level is won once the next level to unlock lies past the last one.</summary>
    public static bool Reached(int currentLevelNo, int levelCount) => levelCount > 0 && currentLevelNo > levelCount;

    protected override void Start()
    {
        var hub = UIHandlerSelection.Instance;
        bool done = hub is not null && DataManager.Instance is not null && Reached(hub.CurrentLevelNo, hub.levelPins.Count);
        ribbon?.SetActive(done);
        if (done) hub!.levelPins[^1].ScrollMapHere();
    }
}
