using Brisklane.Engine;

namespace Brisklane;

/// <summary>Refreshes the hub's counters once its objects are set up.</summary>
public sealed class SelectionManager : MonoBehaviour
{
    /// <summary>The hub's objects are set up; the counters refresh.</summary>
    public static event Action? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onUpdateUIHandlers = new();

    protected override void Start()
    {
        onUpdateUIHandlers.Value?.Invoke();
        if (Camera.main is { } cam) cam.orthographicSize += 0.01f;
    }

    /// <summary>Unlocks the next level (no control of the game is bound to it).</summary>
    public void LevelUp()
    {
        var country = DataManager.Instance!._Data._Worlds._Countries[MyConstants.CountryId - 1];
        country.CurrentLevelNo += 1;
    }

    public void Reset() => LevelManager.Instance?.Reset();
}
