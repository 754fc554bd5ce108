using Brisklane.Engine;

namespace Brisklane;

/// <summary>A view stretched over the room the top and bottom bars leave, as tall as their rows make them.</summary>
public sealed class BetweenBars : MonoBehaviour
{
    public BarRows? top, bottom;

    public void Relayout()
    {
        var rt = (RectTransform)transform;
        rt.Stretch(0, bottom?.Height ?? 0, 0, top?.Height ?? 0);
    }
}
