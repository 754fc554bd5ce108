namespace Brisklane.Engine;

/// <summary>
/// Whether a press at a point would land on something that answers it: a control that can be
/// pressed now (a button, toggle or slider that is interactable, or any other press or click
/// handler), or a scene object's touch area (stations, plates, bins). Asks without sending anything,
/// so a host can show a pointing hand there while hovering still does nothing.
/// </summary>
public static class TapTargets
{
    public static bool IsTappableAt(this HitTester hits, Vector2 screen)
    {
        var control = hits.TopmostControlAt(screen);
        if (control is not null) return AnswersPresses(control);
        return hits.TopmostColliderAt(screen) is not null;
    }

    private static bool AnswersPresses(GameObject hit)
    {
        for (var t = hit.transform; t is not null; t = t.parent)
        {
            foreach (var c in t.gameObject.components)
            {
                if (c is Selectable s) return s.IsInteractable();
                if (c is (IPointerClickHandler or IPointerDownHandler) and Behaviour { isActiveAndEnabled: true }) return true;
            }
        }
        return false;
    }
}
