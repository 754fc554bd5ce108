/*
 * Draws the hub map's pictures in code and registers them in SpriteCatalog under the names in
 * HubSprites. Register gives the catalog a size and a paint callback for a sprite; the callbacks
 * lead to the private methods, which draw on the canvas they are handed and keep no state between
 * calls. Kitchens are numbered from 1, and that number minus one picks the entry in both Styles
 * and Palettes, so the two tables must keep the same order. Drawing order is depth: what is
 * painted later covers what came before.
 */
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art.Hub;

/// <summary>Paints the hub: the four kitchens' districts, pins, path, signs, counters and store tiles.</summary>
public sealed class HubPainter : ISpritePainter
{
    /// <summary>
    /// District tiles repeat side by side, so the width has to stay a multiple of 80, two of the
    /// diner's 40-pixel checker squares. At 960 there are 24 columns, and the next tile starts on
    /// the right colour.
    /// </summary>
    public const int DistrictWidth = 960;
    public const int DistrictHeight = 820;

    /// <summary>The painted districts (a kitchen's content names the one it shows), in the order their shapes are numbered.</summary>
    private static readonly string[] Styles = { "donut", "burger", "breakfast", "steak" };

    /// <summary>Per style: sky top, sky bottom, ground, building walls, accent, roof.</summary>
    private static readonly (string sky0, string sky1, string ground, string wall, string accent, string roof)[] Palettes =
    {
        ("#BFE9FF", "#FCE4EE", "#9FE3C9", "#FFF4DE", "#F7A8C4", "#6B3E2E"),
        ("#FFE3B0", "#FFF5E0", "#C9C9C9", "#F5F3EE", "#D7263D", "#2B2D42"),
        ("#FFE9A8", "#FFF8E7", "#A8D8B9", "#FFF8E7", "#F8961E", "#43AA8B"),
        ("#4A2530", "#8C4A3A", "#6E4A2E", "#F3E9D2", "#C9A227", "#6A1B2A"),
    };

    public void Register()
    {
        for (int k = 1; k <= Styles.Length; k++)
        {
            // The loop has a single k for all its rounds, so the callbacks capture this copy.
            // Capturing k would leave them with its final value, 5, and Palettes[4] is out of
            // range.
            int kitchen = k;
            SpriteCatalog.Add(HubSprites.District(Styles[k - 1]), DistrictWidth, DistrictHeight, c => District(c, kitchen));
            SpriteCatalog.Add(HubSprites.ShopFront(Styles[k - 1]), 320, 300, c => ShopFront(c, kitchen));
        }
        SpriteCatalog.Add(HubSprites.UnderConstruction, 320, 300, Construction);
        // The last argument is the number of gold stars and matches the index in Pins; the locked
        // pin passes -1, which greys its face.
        SpriteCatalog.Add(HubSprites.Pins[0], 160, 200, c => Pin(c, Hex("#F39C34"), 0));
        SpriteCatalog.Add(HubSprites.Pins[1], 160, 200, c => Pin(c, Hex("#D08C4F"), 1));
        SpriteCatalog.Add(HubSprites.Pins[2], 160, 200, c => Pin(c, Hex("#9AA7B4"), 2));
        SpriteCatalog.Add(HubSprites.Pins[3], 160, 200, c => Pin(c, Hex("#E9B52F"), 3));
        SpriteCatalog.Add(HubSprites.PinLocked, 160, 200, c => Pin(c, Hex("#8F857A"), -1));
        SpriteCatalog.Add(HubSprites.PathDot, 40, 40, c => { using var p = Circle(20, 20, 13); Shape(c, p, Hex("#FFF6E6"), highlight: false); });
        SpriteCatalog.Add(HubSprites.CommentCard, 96, 110, CommentCard);
        SpriteCatalog.AddSliced(HubSprites.StarCardBack, 192, 192, 60, c => Card(c, Hex("#5B4636")));
        SpriteCatalog.AddSliced(HubSprites.TopBar, 192, 120, 40, TopBar);
        // The round ends finish 38 pixels in, 4 of margin plus the radius of 34, which is the
        // border given here. Change one and the other must follow, or stretching distorts the
        // ends.
        SpriteCatalog.AddSliced(HubSprites.CounterBack, 180, 80, 38, c => { using var p = RoundRect(4, 6, 172, 68, 34); Shape(c, p, Hex("#4A3427"), highlight: false); });
        SpriteCatalog.Add(HubSprites.EnergyOn, 44, 60, c => { using var p = RoundRect(4, 4, 36, 52, 10); Shape(c, p, Hex("#5CC15A")); });
        SpriteCatalog.Add(HubSprites.EnergyOff, 44, 60, c => { using var p = RoundRect(4, 4, 36, 52, 10); Shape(c, p, Hex("#6E5A4C"), highlight: false); });
        SpriteCatalog.Add(HubSprites.Arrow, 96, 64, c =>
        {
            using var p = Polygon((6, 22), (54, 22), (54, 6), (90, 32), (54, 58), (54, 42), (6, 42));
            Shape(c, p, Hex("#5CC15A"));
        });
        SpriteCatalog.AddSliced(HubSprites.StoreItemBack, 192, 192, 60, c => Card(c, Hex("#FFFFFF")));
        SpriteCatalog.AddSliced(HubSprites.HelpBubble, 192, 160, 56, c => Card(c, Hex("#FFF1B8")));
    }

    /// <summary>
    /// The left corners finish curving at 38 pixels (10 + 28), inside the borders of 56 and 60 that
    /// the callers register. The shadow goes first so that the body covers all but its offset edge.
    /// </summary>
    private static void Card(SKCanvas c, SKColor colour)
    {
        using var body = RoundRect(10, 8, 172, 172, 28);
        DropShadow(c, body, 5, 6);
        Shape(c, body, colour, highlight: false);
    }

    private static void TopBar(SKCanvas c)
    {
        using var p = new SKPaint { IsAntialias = true, Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 120), new[] { Hex("#7A4B33"), Hex("#5A3522") }, SKShaderTileMode.Clamp) };
        c.DrawRect(0, 0, 192, 112, p);
        using var edge = Fill(Hex("#3E2418"));
        c.DrawRect(0, 108, 192, 12, edge);
    }

    /// <summary>
    /// Takes a kitchen from 1 to 4 and paints from back to front. The horizon lies at 45% of the
    /// height, 369 of 820; walls reach 40 pixels below it, and the ground painted afterwards hides
    /// their rounded feet.
    /// </summary>
    private static void District(SKCanvas c, int kitchen)
    {
        var pal = Palettes[kitchen - 1];
        int w = DistrictWidth, h = DistrictHeight;
        using (var sky = Vertical(Hex(pal.sky0), Hex(pal.sky1), 0, h * 0.55f)) c.DrawRect(0, 0, w, h, sky);
        // Soft clouds (or lanterns in the steak quarter).
        for (int i = 0; i < 3; i++)
        {
            float cx = 160 + i * 320, cy = 70 + (i % 2) * 50;
            using var cloud = Fill(kitchen == 4 ? new SKColor(255, 190, 90, 70) : new SKColor(255, 255, 255, 170));
            c.DrawOval(cx, cy, 90, 28, cloud);
            c.DrawOval(cx + 50, cy - 14, 60, 24, cloud);
        }
        // A row of buildings in the kitchen's colours.
        var rnd = new Random(kitchen * 97);
        // The generator is seeded by the kitchen number, so a repaint gives the same street.
        // Width, height and colour are drawn from it in that order; an extra call would change the
        // buildings that follow.
        float x = 24;
        while (true)
        {
            float bw = 150 + rnd.Next(0, 80), bh = 170 + rnd.Next(0, 130);
            // Next leaves out its upper bound, so widths run from 150 to 229. The first building
            // therefore fits (24 + 229 = 253), and x grows by at least 166 a round until one would
            // pass 936, which ends the row.
            if (x + bw > w - 24) break;
            float top = h * 0.45f - bh;
            var wall = (rnd.Next(0, 3) == 0) ? Hex(pal.accent) : Hex(pal.wall);
            using (var b = RoundRect(x, top, bw, bh + 40, 10)) Shape(c, b, Shade(wall, 0.05f), highlight: false);
            using (var roof = Polygon((x - 10, top + 4), (x + bw / 2, top - 46), (x + bw + 10, top + 4))) Shape(c, roof, Hex(pal.roof), highlight: false);
            for (int wy = 0; wy < 2; wy++)
                for (int wx = 0; wx < 2; wx++)
                {
                    // The second column sits bw - 78 further right, which leaves the same 24-pixel
                    // margin on both sides. In the narrowest wall, 150, the windows span 24 to 54
                    // and 96 to 126.
                    using var win = RoundRect(x + 24 + wx * (bw - 78), top + 30 + wy * 70, 30, 40, 6);
                    Shape(c, win, kitchen == 4 ? Hex("#FFC86B") : Hex("#8FD3FF"), highlight: false);
                }
            x += bw + 16;
        }
        // The ground and its road the pins stand along.
        using (var g = Vertical(Hex(pal.ground), Shade(Hex(pal.ground), 0.18f), h * 0.45f, h)) c.DrawRect(0, h * 0.45f, w, h * 0.55f, g);
        if (kitchen == 2)
        {
            // The diner's black-and-white checker floor.
            using var dark = Fill(new SKColor(43, 45, 66, 70));
            float size = 40, top = h * 0.45f;
            // Starting at row % 2 and stepping by 2 fills alternate squares, shifted by one on odd
            // rows. The 451 pixels of ground take rows 0 to 11, the last cut by the sprite's edge.
            for (int row = 0; row * size < h - top; row++)
                for (int col = row % 2; col * size < w; col += 2)
                    c.DrawRect(col * size, top + row * size, size, size, dark);
        }
        using var road = Fill(new SKColor(255, 255, 255, 46));
        c.DrawRect(0, h * 0.62f, w, h * 0.22f, road);
        // Bushes along the front.
        for (int i = 0; i < 6; i++)
        {
            // Centres run from 60 to 910 with a radius of 44, so no bush is cut at the sides where
            // tiles meet; the lowest 24 pixels fall off the bottom.
            using var bush = Circle(60 + i * 170, h - 20, 44);
            Shape(c, bush, kitchen == 4 ? Hex("#4E5E2E") : Hex("#5DAE5B"), highlight: false);
        }
    }

    /// <summary>
    /// Body, door and shadow share a base line at 286. The six awning stripes run from 22 to 298, 8
    /// pixels past the body on both sides, and come after it so that they hang over its top.
    /// </summary>
    private static void ShopFront(SKCanvas c, int kitchen)
    {
        var pal = Palettes[kitchen - 1];
        ContactShadow(c, 160, 286, 140, 12);
        using (var body = RoundRect(30, 90, 260, 196, 16)) { DropShadow(c, body, 5, 6); Shape(c, body, Hex(pal.wall)); }
        // Striped awning.
        for (int i = 0; i < 6; i++)
        {
            using var stripe = RoundRect(22 + i * 46, 70, 46, 56, 8);
            Shape(c, stripe, i % 2 == 0 ? Hex(pal.accent) : Hex("#FFFFFF"), highlight: false);
        }
        using (var door = RoundRect(126, 170, 68, 116, 10)) Shape(c, door, Hex(pal.roof), highlight: false);
        using (var win1 = RoundRect(48, 156, 62, 60, 8)) Shape(c, win1, Hex("#8FD3FF"));
        using (var win2 = RoundRect(210, 156, 62, 60, 8)) Shape(c, win2, Hex("#8FD3FF"));
        using (var sign = RoundRect(70, 14, 180, 54, 14)) Shape(c, sign, Hex(pal.roof));
        using var dot = Circle(160, 41, 16);
        Shape(c, dot, Hex(pal.accent));
    }

    private static void Construction(SKCanvas c)
    {
        ContactShadow(c, 160, 286, 140, 12);
        using (var body = RoundRect(40, 110, 240, 176, 12)) Shape(c, body, Hex("#D9C3A5"), highlight: false);
        // Scaffold poles and boards.
        using (var pole = Stroke(Hex("#8C6A46"), 10))
        {
            c.DrawLine(50, 70, 50, 286, pole);
            c.DrawLine(270, 70, 270, 286, pole);
            c.DrawLine(50, 150, 270, 150, pole);
            c.DrawLine(50, 220, 270, 220, pole);
            c.DrawLine(50, 150, 270, 220, pole);
        }
        // Hazard stripes.
        using (var band = RoundRect(30, 236, 260, 34, 8)) Shape(c, band, Hex("#F4C430"), highlight: false);
        using (var black = Fill(Hex("#3A2A22")))
            for (int i = 0; i < 7; i++)
            {
                using var s = Polygon((40 + i * 38, 268), (58 + i * 38, 238), (72 + i * 38, 238), (54 + i * 38, 268));
                c.DrawPath(s, black);
            }
        // A traffic cone.
        using (var cone = Polygon((250, 290), (276, 210), (302, 290))) Shape(c, cone, Hex("#F3722C"), highlight: false);
    }

    private static void Pin(SKCanvas c, SKColor rim, int stars)
    {
        ContactShadow(c, 80, 188, 46, 9);
        // The tail is drawn before the disc, which reaches down to 146 and so hides the tail's
        // flat top at 120.
        using (var tail = Polygon((52, 120), (80, 176), (108, 120))) Shape(c, tail, rim, highlight: false);
        using (var outer = Circle(80, 80, 66)) { DropShadow(c, outer, 4, 5); Shape(c, outer, rim); }
        using (var inner = Circle(80, 80, 50)) Shape(c, inner, stars < 0 ? Hex("#B8AEA3") : Hex("#FFF6E6"), highlight: false);
        if (stars <= 0) return;
        // Stars earned, large on a cream ribbon across the bottom of the pin, so they read at a small window size.
        using (var ribbon = RoundRect(8, 124, 144, 50, 25)) Shape(c, ribbon, Hex("#FFF6E6"), highlight: false);
        for (int i = 0; i < 3; i++)
        {
            float sx = 36 + i * 44, sy = 150 - (i == 1 ? 3 : 0);
            using var s = Star(sx, sy, 23, 10);
            // Stars fill from the left: with 2 earned, slots 0 and 1 are gold and slot 2 is grey.
            Shape(c, s, i < stars ? Hex("#F6B21B") : Hex("#D3CABF"), highlight: false);
        }
    }

    private static void CommentCard(SKCanvas c)
    {
        using var card = RoundRect(10, 10, 76, 92, 12);
        DropShadow(c, card, 3, 4);
        Shape(c, card, Hex("#FFFFFF"));
        using var line = Stroke(Hex("#C9B8A6"), 5);
        for (int i = 0; i < 3; i++) c.DrawLine(24, 34 + i * 18, 72, 34 + i * 18, line);
        using var key = Circle(48, 86, 10);
        Shape(c, key, Hex("#F6C343"), highlight: false);
    }
}
