using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Runs scene actions after a delay, on game time or real time.</summary>
public class EventHandle : MonoBehaviour
{
    public enum CallType { OnCreate = 0, OnEnable = 1, Manual = 2 }

    public CallType callType;
    public List<Action> events = new();
    public float delay;
    public bool isTimeScaled;

    protected override void Awake()
    {
        if (callType == CallType.OnCreate) Disable();
    }

    protected override void OnEnable()
    {
        if (callType == CallType.OnEnable) Disable();
    }

    /// <summary>Starts the wait; the actions run when it ends.</summary>
    public void Disable() => StartCoroutine(RunLater());

    private IEnumerator RunLater()
    {
        yield return isTimeScaled ? Wait.Seconds(delay) : Wait.RealSeconds(delay);
        foreach (var action in events) action();
    }
}
