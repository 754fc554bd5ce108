using Brisklane.Engine;

namespace Brisklane;

/// <summary>Checks every listed station's availability when the kitchen is built.</summary>
public class UnlockManager : MonoBehaviour
{
    public UnlockFeature?[] unlockItems = Array.Empty<UnlockFeature?>();

    protected override void Awake()
    {
        foreach (var item in unlockItems) item?.CheckAvailability();
    }
}
