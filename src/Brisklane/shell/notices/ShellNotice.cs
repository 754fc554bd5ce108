using System.Numerics;
using Brisklane.Art.Shell;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A short line shown over everything for a few seconds of real time, surviving a scene change, so a
/// player sent back to the hub reads why. It takes no taps.
/// </summary>
public sealed class ShellNotice : MonoBehaviour
{
    public const int CanvasOrder = 950;
    public const float ShowSeconds = 4f;

    public Text? message;

    /// <summary>The notice on screen now, if any.</summary>
    public static ShellNotice? Current => FindObjectOfType<ShellNotice>();

    /// <summary>Shows <paramref name="text"/>, replacing a notice still on screen.</summary>
    public static ShellNotice Show(string text)
    {
        var notice = Current ?? Create();
        if (notice.message is not null) notice.message.text = text;
        notice.StopAllCoroutines();
        notice.StartCoroutine(notice.HideLater());
        return notice;
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Destroy(gameObject);
    }

    private static ShellNotice Create()
    {
        ShellNotice? made = null;
        World.Current.Build(() =>
        {
            var canvas = Canvas.Create("ShellNotice", CanvasOrder);
            DontDestroyOnLoad(canvas.gameObject);
            made = canvas.gameObject.AddComponent<ShellNotice>();
            var panel = Ui.Image(canvas.transform, "Panel", ShellSprites.TipPanel);
            Ui.Place(panel.rectTransform, new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(1100, 150));
            panel.raycastTarget = false;
            var text = Ui.Label(panel.transform, "Text", "", 42);
            text.rectTransform.Stretch(40, 16, 40, 16);
            text.color = ShellColors.Ink;
            text.fontStyle = FontStyle.Bold;
            text.raycastTarget = false;
            made.message = text;
        });
        return made!;
    }
}
