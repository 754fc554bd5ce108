using Brisklane.Engine;

namespace Brisklane;

/// <summary>Runs the scene actions bound to it when asked.</summary>
public class ActionRelay : MonoBehaviour
{
    public List<Action> eventListeners = new();

    public void InvokeEvent()
    {
        foreach (var action in eventListeners) action();
    }
}
