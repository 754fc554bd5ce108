using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Pop-up panels in and out. A panel sits under its dark backdrop; parked panels wait off-screen left.</summary>
public partial class UIHandlerGP
{
    private const float ParkedX = -1337f;
    private const float SlideInSeconds = 0.5f;
    private const float ScaleOutSeconds = 0.5f;

    public void MoveIn(GameObject popup) => MoveIn(popup, new Vector3(0f, popup.transform.localPosition.Y, 0f));

    public void MoveIn(GameObject popup, Vector3 position)
    {
        popup.SetActive(true);
        var backdrop = popup.transform.parent?.gameObject;
        if (backdrop is not null && backdrop.GetComponent<Image>() is not null) backdrop.SetActive(true);
        popup.transform.KillTweens();
        popup.transform.localScale = Vector3.One;
        popup.transform.localPosition = new Vector3(ParkedX, position.Y, 0f);
        popup.transform.TweenLocalMove(position, SlideInSeconds).SetEase(Ease.OutBack).RealTime();
    }

    /// <summary>Shrinks the panel away and parks it; its backdrop goes with it.</summary>
    public void MoveOut(GameObject popup)
    {
        popup.transform.KillTweens();
        popup.transform.TweenScale(Vector3.Zero, ScaleOutSeconds).SetEase(Ease.InBack).RealTime().OnComplete(() =>
        {
            if (!popup.Exists()) return;
            popup.transform.localScale = Vector3.One;
            popup.transform.localPosition = new Vector3(ParkedX, popup.transform.localPosition.Y, 0f);
            var backdrop = popup.transform.parent?.gameObject;
            if (backdrop is not null && backdrop.GetComponent<Image>() is not null) backdrop.SetActive(false);
            popup.SetActive(false);
        });
    }

    public void MoveInSPR(GameObject popup) => MoveIn(popup);
    public void MoveOutSPR(GameObject popup) => MoveOut(popup);

    /// <summary>True while the panel is up (moved in and not yet moved out).</summary>
    public bool IsPopupShown(GameObject popup) =>
        popup.activeInHierarchy && popup.transform.localPosition.X > ParkedX + 1f && popup.transform.localScale.X > 0.5f;
}
