/*
 * Drives MouseWheel with hand-made mouse states and checks where a ScrollRect's content ends up.
 * Scene builds a 400 by 400 view in the bottom left corner over 2000 by 2000 content, and the test
 * feeds states through a Letterbox that turns window points into design points. MouseState carries
 * a running wheel total, so a first state must be fed before a second one can show a change.
 */
using System.Numerics;
using Brisklane.Desktop.Input;
using Brisklane.Desktop.Rendering;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Tests;

public class MouseWheelTests
{
    private static MouseState Mouse(int x, int y, int wheel) =>
        new(x, y, wheel, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released, ButtonState.Released);

    /// <summary>
    /// The view is created inside the Build callback, so the local stays null until Build has run
    /// it.
    /// </summary>
    private static (HeadlessRunner runner, ScrollRect view) Scene(bool vertical)
    {
        Services.ResetToDefaults(Path.GetTempPath());
        var runner = new HeadlessRunner();
        ScrollRect? view = null;
        runner.World.Build(() =>
        {
            var canvas = Canvas.Create("C");
            var go = new GameObject("View", rect: true, canvas.transform);
            var rt = (RectTransform)go.transform;
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.pivot = Vector2.Zero;
            rt.sizeDelta = new Vector2(400, 400);
            go.AddComponent<Image>();
            var content = new GameObject("Content", rect: true, go.transform);
            var crt = (RectTransform)content.transform;
            crt.anchorMin = crt.anchorMax = new Vector2(0, 1);
            crt.pivot = new Vector2(0, 1);
            crt.sizeDelta = new Vector2(2000, 2000);
            view = go.AddComponent<ScrollRect>();
            view.content = crt;
            view.vertical = vertical;
            view.horizontal = !vertical;
        });
        return (runner, view!);
    }

    [Theory]
    [InlineData(true, -120, 0f, 90f)]    // one notch down: content moves up, showing what is below
    [InlineData(true, 120, 0f, 0f)]      // up at the top: stays
    [InlineData(false, -240, -180f, 0f)] // a horizontal view moves on to the right
    public void The_wheel_scrolls_the_view_under_the_mouse(bool vertical, int wheel, float x, float y)
    {
        // At 1920 by 1080 there are no bars, so window y 880 becomes design y 1080 - 880 = 200. A
        // notch is 120 and moves the content 90, so -240 gives -180 sideways.
        var (_, view) = Scene(vertical);
        var lb = Letterbox.For(1920, 1080);
        var input = new MouseWheel();
        input.Feed(World.Current, Mouse(200, 880, 0), lb);  // (200, 200) in design pixels, over the view
        input.Feed(World.Current, Mouse(200, 880, wheel), lb);
        Assert.Equal(new Vector2(x, y), view.content!.anchoredPosition);

        // The total doubles, so this state carries the same change again, now at design point
        // (1500, 980), outside the view.
        input.Feed(World.Current, Mouse(1500, 100, wheel * 2), lb); // elsewhere: nothing scrolls
        Assert.Equal(new Vector2(x, y), view.content!.anchoredPosition);
    }
}
