using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// What a pop-up's shrink-out needs to remember: the size it shrinks from, and which close is the
/// current one, so a pop-up opened again while it shrinks is neither parked nor left shrunken.
/// While it shrinks it lets every tap through to what lies underneath.
/// </summary>
public sealed class PopupClosing : MonoBehaviour
{
    /// <summary>Counts opens and closes; a shrink-out whose number is no longer current stops.</summary>
    public int generation;
    public bool isShrinking;
    public Vector3 restingScale = Vector3.One;

    private CanvasGroup? group;
    private Image? blockedBackdrop;

    public static PopupClosing Of(GameObject popup) => popup.GetComponent<PopupClosing>() ?? popup.AddComponent<PopupClosing>();

    /// <summary>A close was decided: remember the size, and let taps through at once.</summary>
    public int BeginClose(Image? backdrop)
    {
        if (!isShrinking) restingScale = transform.localScale;
        isShrinking = true;
        group ??= GetComponent<CanvasGroup>() ?? gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        if (backdrop is not null && backdrop.raycastTarget)
        {
            backdrop.raycastTarget = false;
            blockedBackdrop = backdrop;
        }
        return ++generation;
    }

    /// <summary>Opened (again): full size, and taps are caught again.</summary>
    public void Open()
    {
        generation++;
        if (isShrinking) transform.localScale = restingScale;
        isShrinking = false;
        RestoreTaps();
    }

    /// <summary>The shrink of close <paramref name="close"/> has ended.</summary>
    public void EndClose(int close)
    {
        if (close != generation) return;
        isShrinking = false;
        RestoreTaps();
    }

    public bool IsCurrent(int close) => close == generation;

    private void RestoreTaps()
    {
        if (group is not null) group.blocksRaycasts = true;
        if (blockedBackdrop is not null) blockedBackdrop.raycastTarget = true;
        blockedBackdrop = null;
    }
}
