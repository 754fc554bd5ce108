using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The touch-skip area's press: the lesson moves on as the finger goes down, and the area hides, so
/// what lies under the finger (a station, the control the next step points at) is entered by the
/// same touch instead of waiting for a second tap. Other controls act only on a click begun on them,
/// so the touch never presses an offer or a card's button by surprise.
/// </summary>
public sealed class TapAnywhere : MonoBehaviour, IPointerDownHandler
{
    public TutorialManager? manager;

    public void OnPointerDown(PointerEventData eventData) => manager?.TouchSkip();
}
