using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Pop-up panels in and out. A panel sits under its dark backdrop; parked panels wait off-screen left.</summary>
public partial class UIHandlerGP
{
    private const float ParkedX = -1337f;

    public void MoveIn(GameObject popup) => PopupAnimation.Instance.PopUpMoveIn(popup);

    public void MoveIn(GameObject popup, Vector3 position) => PopupAnimation.Instance.PopUpMoveIn(popup, position);

    public void MoveOut(GameObject popup) => PopupAnimation.Instance.PopUpScaleOut(popup);

    public void MoveInSPR(GameObject popup)
    {
        var bg = popup.GetComponent<Reference>()?.bg;
        if (bg is not null) PopupAnimation.Instance.PopUpMoveInSPR(popup, bg);
        else MoveIn(popup);
    }

    public void MoveOutSPR(GameObject popup)
    {
        var bg = popup.GetComponent<Reference>()?.bg;
        if (bg is not null) PopupAnimation.Instance.PopUpScaleOutSPR(popup, bg);
        else MoveOut(popup);
    }

    /// <summary>True while the panel is up: moved in and not yet shrunk out.</summary>
    public bool IsPopupShown(GameObject popup)
    {
        // By index: a foreach over the read-only list would box its enumerator, and a lesson asks every frame.
        var shown = PopupAnimation.Instance.ShownPopups;
        for (int i = 0; i < shown.Count; i++) if (shown[i] == popup) return true;
        return false;
    }
}
