using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art.Decorations;

/// <summary>
/// The donut shop's front on the hub before anything is decorated: sky, roof, striped wall, the big
/// window into a plain shop, a door and the pavement. Decorations are painted over it.
/// </summary>
public sealed class DonutViewPainter : ISpritePainter
{
    public const float WindowLeft = 310, WindowTop = 300, WindowRight = 1610, WindowBottom = 700;

    public void Register() =>
        SpriteCatalog.Add(DecorationSprites.DonutView, DecorationSprites.ViewWidth, DecorationSprites.ViewHeight, View);

    private static void View(SKCanvas c)
    {
        const int w = DecorationSprites.ViewWidth, h = DecorationSprites.ViewHeight;
        using (var sky = Vertical(Hex("#BFE9FF"), Hex("#FCE4EE"), 0, 200)) c.DrawRect(0, 0, w, 200, sky);
        using (var cloud = Fill(new SKColor(255, 255, 255, 190)))
            foreach (var (x, y) in new[] { (220f, 60f), (1500f, 80f), (1800f, 40f) })
            {
                c.DrawOval(x, y, 110, 30, cloud);
                c.DrawOval(x + 60, y - 18, 70, 26, cloud);
            }
        // The wall in pink and white stripes, with a cocoa roof edge.
        for (int i = 0; i * 80 < w; i++)
        {
            using var stripe = Fill(i % 2 == 0 ? Hex("#F7A8C4") : Hex("#FFF4DE"));
            c.DrawRect(i * 80, 190, 80, 610, stripe);
        }
        using (var shade = Vertical(new SKColor(0, 0, 0, 0), new SKColor(80, 30, 40, 50), 190, 800)) c.DrawRect(0, 190, w, 610, shade);
        using (var roof = RoundRect(-20, 150, w + 40, 50, 12)) Shape(c, roof, Hex("#6B3E2E"), highlight: false);

        // Inside the window: a cream back wall, a plain counter and a plain wooden floor.
        using (var inside = RoundRect(WindowLeft, WindowTop, WindowRight - WindowLeft, WindowBottom - WindowTop, 18))
        {
            using var wall = Vertical(Hex("#FFF8EC"), Hex("#F3E2C8"), WindowTop, WindowBottom);
            c.DrawPath(inside, wall);
            c.Save();
            c.ClipPath(inside, antialias: true);
            using (var floor = Vertical(Hex("#D9B48A"), Hex("#B98E62"), 640, WindowBottom)) c.DrawRect(WindowLeft, 640, WindowRight - WindowLeft, 60, floor);
            using (var counter = RoundRect(610, 530, 700, 170, 10)) Shape(c, counter, Hex("#D8CFC4"), highlight: false);
            using (var top = RoundRect(596, 518, 728, 26, 8)) Shape(c, top, Hex("#BFB3A6"), highlight: false);
            // Donuts on the counter, the shop's own.
            for (int i = 0; i < 4; i++)
            {
                using var ring = Circle(700 + i * 170, 500, 26);
                Shape(c, ring, Hex("#E8B46A"));
                using var hole = Fill(Hex("#FFF8EC"));
                c.DrawCircle(700 + i * 170, 500, 8, hole);
            }
            c.Restore();
            using var frame = Stroke(Hex("#6B3E2E"), 16);
            c.DrawPath(inside, frame);
        }
        using (var sill = RoundRect(WindowLeft - 30, WindowBottom - 6, WindowRight - WindowLeft + 60, 30, 10)) Shape(c, sill, Hex("#FFF4DE"));

        // The door on the right.
        using (var door = RoundRect(1660, 420, 180, 380, 20)) { DropShadow(c, door, 4, 6); Shape(c, door, Hex("#6B3E2E")); }
        using (var glass = RoundRect(1690, 450, 120, 150, 14)) Shape(c, glass, Hex("#8FD3FF"));
        using (var knob = Circle(1810, 640, 12)) Shape(c, knob, Hex("#F6C343"), highlight: false);

        // The pavement.
        using (var pave = Vertical(Hex("#E6DCD0"), Hex("#C9BCAE"), 800, h)) c.DrawRect(0, 800, w, h - 800, pave);
        using var joint = Stroke(new SKColor(150, 130, 115, 120), 3);
        for (int x = 0; x < w; x += 160) c.DrawLine(x, 800, x - 60, h, joint);
        c.DrawLine(0, 870, w, 870, joint);
    }
}
