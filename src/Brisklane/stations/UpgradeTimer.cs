using Brisklane.Engine;

namespace Brisklane;

/// <summary>The cooking (or processing) and burning times of a station, from its store item.</summary>
public class UpgradeTimer : MonoBehaviour
{
    public int id;
    public int tempTimerVal, tempBurnTimerVal;

    public int CurrentTimerValue => KitchenStore.Item(id).CurrentTimerValue;
    public int CurrentBurnTimerValue => KitchenStore.Item(id).CurrentBurnTimerValue;

    protected override void Awake()
    {
        tempTimerVal = CurrentTimerValue;
        tempBurnTimerVal = CurrentBurnTimerValue;
    }
}
