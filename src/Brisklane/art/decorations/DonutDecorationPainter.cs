/*
 * Paints the donut shop's decorations, with one sprite for each style of each kind. Register lists
 * every kind with its size and number of styles, and Add turns that into one SpriteCatalog entry
 * per style, named by DecorationSprites.Style. Each painting method receives the canvas, the
 * 0-based style and the registered size, and branches on the style; the last branch usually
 * catches whatever number is left. Drawing runs from back to front, so the order of calls decides
 * what covers what. Scattered patterns use fixed random seeds, so a repaint gives the same
 * picture.
 */
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art.Decorations;

/// <summary>
/// Every style of the donut shop's decorations, one sprite each, sized to the place it takes in the
/// hub's restaurant view. The keys are the ones the decorations' content names.
/// </summary>
public sealed class DonutDecorationPainter : ISpritePainter
{
    /// <summary>
    /// Colours are picked by index, so the order matters: the tiled counter uses only the first
    /// four and the ring lamps the first three. Adding or moving an entry recolours the sprinkles
    /// and floor chips too.
    /// </summary>
    private static readonly SKColor[] Candy =
        { Hex("#F7A8C4"), Hex("#9FE3C9"), Hex("#8FD3FF"), Hex("#F6C343"), Hex("#B48BE0"), Hex("#FF8A65") };

    /// <summary>
    /// The style count must match the branches in the painting method. Raising it alone registers
    /// another sprite that falls into the method's last branch and repeats an existing look or
    /// mixes two.
    /// </summary>
    public void Register()
    {
        Add("awning", 1420, 150, 3, Awning);
        Add("counter", 700, 170, 3, Counter);
        Add("menu", 260, 210, 2, Menu);
        Add("floor", 1920, 150, 3, Floor);
        Add("lamps", 960, 150, 3, Lamps);
        Add("planters", 1360, 100, 2, Planters);
        Add("sign", 620, 170, 3, Sign);
        Add("booth", 300, 150, 3, Booth);
        Add("mascot", 240, 360, 2, Mascot);
    }

    private static void Add(string key, int w, int h, int styles, Action<SKCanvas, int, int, int> paint)
    {
        for (int s = 0; s < styles; s++)
        {
            // The lambda needs its own copy, because a for loop has a single variable shared by
            // all closures. Capturing s directly would let a callback run after the loop see the
            // final value, for example 3 for all three awnings.
            int style = s;
            SpriteCatalog.Add(DecorationSprites.Style(key, s), w, h, c => paint(c, style, w, h));
        }
    }

    private static void Awning(SKCanvas c, int style, int w, int h)
    {
        var (a, b) = style switch { 0 => (Hex("#F7A8C4"), Hex("#FFFFFF")), 1 => (Hex("#9FE3C9"), Hex("#E9FFF6")), _ => (Hex("#B5179E"), Hex("#F7A8C4")) };
        using (var bar = RoundRect(0, 0, w, 28, 12)) Shape(c, bar, Hex("#6B3E2E"), highlight: false);
        int n = 14;
        // Division in float keeps the stripes flush with the right edge: 1420 / 14 is about
        // 101.43, where integer division would leave a gap of 6 pixels.
        float sw = w / (float)n;
        for (int i = 0; i < n; i++)
        {
            float x = i * sw;
            using var path = new SKPathBuilder();
            path.MoveTo(x, 20);
            path.LineTo(x + sw, 20);
            path.LineTo(x + sw, 96);
            // The lower edge runs from right to left. Style 2 uses an S-shaped curve ending lower,
            // at y 120. The others sweep 180 degrees clockwise along the bottom of an oval, to y
            // 124 for style 0 and y 140 for style 1. Close then draws the left side back up.
            if (style == 2)
                path.CubicTo(x + sw * 0.7f, 140, x + sw * 0.3f, 80, x, 120);
            else
                path.ArcTo(new SKRect(x, 70, x + sw, 70 + (style == 1 ? 70 : 54)), 0, 180, false);
            path.Close();
            using var p = path.Detach();
            Shape(c, p, i % 2 == 0 ? a : b, highlight: false);
        }
        using var gloss = Fill(new SKColor(255, 255, 255, 60));
        c.DrawRect(0, 30, w, 18, gloss);
    }

    private static void Counter(SKCanvas c, int style, int w, int h)
    {
        using var body = RoundRect(0, 12, w, h - 12, 12);
        DropShadow(c, body, 4, 6);
        Shape(c, body, style switch { 0 => Hex("#FFF4DE"), 1 => Hex("#D99A4E"), _ => Hex("#FFF4DE") }, highlight: false);
        // The clip keeps each pattern inside the body's rounded corners; the last row of tiles,
        // for one, starts at y 148 and would run past the bottom. Restore must come before the
        // worktop is drawn, as that begins at y 0, above the clipped body.
        c.Save();
        c.ClipPath(body, antialias: true);
        if (style == 0)
        {
            for (int y = 0; y < 5; y++)
                for (int x = 0; x < 12; x++)
                {
                    using var tile = RoundRect(6 + x * 58, 20 + y * 32, 52, 28, 6);
                    using var f = Fill(Shade(Candy[(x + y) % 4], -0.25f));
                    c.DrawPath(tile, f);
                }
        }
        else if (style == 1)
        {
            using var grain = Stroke(Hex("#A86A2C"), 4);
            for (int x = 0; x < w; x += 70) c.DrawLine(x, 12, x, h, grain);
            using var knot = Stroke(new SKColor(140, 80, 30, 110), 3);
            for (int i = 0; i < 8; i++) c.DrawOval(40 + i * 85, 60 + (i % 3) * 30, 14, 8, knot);
        }
        else
        {
            // The seed fixes the sequence, and each sprinkle draws x, y and angle from it in that
            // order. An extra or reordered call would move every sprinkle after it.
            var rnd = new Random(17);
            for (int i = 0; i < 180; i++)
            {
                float x = rnd.Next(0, w), y = rnd.Next(16, h);
                using var s = Fill(Candy[i % Candy.Length]);
                // Saving and restoring around each sprinkle stops the rotations from adding up.
                c.Save();
                c.RotateDegrees(rnd.Next(0, 180), x, y);
                c.DrawRoundRect(x - 10, y - 3, 20, 6, 3, 3, s);
                c.Restore();
            }
        }
        c.Restore();
        using var top = RoundRect(-4, 0, w + 8, 24, 8);
        Shape(c, top, style == 1 ? Hex("#8C5A2B") : Hex("#F7A8C4"), highlight: false);
    }

    private static void Menu(SKCanvas c, int style, int w, int h)
    {
        using var frame = RoundRect(6, 6, w - 12, h - 12, 16);
        DropShadow(c, frame, 4, 6);
        Shape(c, frame, style == 0 ? Hex("#8C5A2B") : Hex("#2B2D42"), highlight: false);
        using var board = RoundRect(22, 22, w - 44, h - 44, 10);
        using (var f = Fill(style == 0 ? Hex("#2F3B33") : Hex("#1B1C2E"))) c.DrawPath(board, f);
        var ink = style == 0 ? new SKColor(255, 255, 255, 220) : Hex("#FF6EC7");
        using var line = Stroke(ink, style == 0 ? 5 : 6);
        // Only the neon style has a glow. It is drawn before the line so that the 6-pixel line
        // sits on top of the 16-pixel haze.
        if (style == 1)
        {
            using var glow = Stroke(new SKColor(255, 110, 199, 80), 16);
            c.DrawLine(50, 60, w - 50, 60, glow);
        }
        c.DrawLine(50, 60, w - 50, 60, line);
        // Three rows at y 100, 130 and 160, each a line on the left with a dot 60 pixels from the
        // right edge.
        for (int i = 0; i < 3; i++)
        {
            c.DrawLine(50, 100 + i * 30, 150, 100 + i * 30, line);
            using var dot = Fill(style == 0 ? new SKColor(255, 255, 255, 200) : Hex("#8FD3FF"));
            c.DrawCircle(w - 60, 100 + i * 30, 7, dot);
        }
    }

    private static void Floor(SKCanvas c, int style, int w, int h)
    {
        if (style == 0)
        {
            // Squares are laid until they pass the edges: 150 high gives 3 rows, and 1920 wide
            // gives 39 columns, the last of which shows only 20 of its 50 pixels.
            for (int y = 0; y * 50 < h; y++)
                for (int x = 0; x * 50 < w; x++)
                {
                    using var f = Fill((x + y) % 2 == 0 ? Hex("#F7A8C4") : Hex("#FFF4DE"));
                    c.DrawRect(x * 50, y * 50, 50, 50, f);
                }
        }
        else if (style == 1)
        {
            using (var b = Vertical(Hex("#EDE6DD"), Hex("#D5CCC0"), 0, h)) c.DrawRect(0, 0, w, h, b);
            // Fixed seed, with four values drawn per chip in argument order: position, then the
            // two radii.
            var rnd = new Random(5);
            for (int i = 0; i < 420; i++)
            {
                using var chip = Fill(Shade(Candy[i % Candy.Length], 0.1f));
                c.DrawOval(rnd.Next(0, w), rnd.Next(0, h), rnd.Next(3, 9), rnd.Next(2, 6), chip);
            }
        }
        else
        {
            using (var b = Fill(Hex("#F9C74F"))) c.DrawRect(0, 0, w, h, b);
            using var edge = Stroke(Hex("#E09F3E"), 5);
            const float r = 34;
            // A hexagon standing on a point is √3 times its radius wide, here about 58.9 pixels.
            // Rows are 1.5 radii (51 pixels) apart and odd rows shift by half a width, which makes
            // neighbouring cells share their edges.
            float dx = r * 1.732f;
            // The loop goes one radius past the bottom, because a cell centred below the sprite
            // still reaches into it. With h at 150 the rows are centred at 0, 51, 102 and 153.
            for (int row = 0; row * r * 1.5f < h + r; row++)
                for (float x = (row % 2) * dx / 2; x < w + dx; x += dx)
                {
                    using var b = new SKPathBuilder();
                    for (int k = 0; k < 6; k++)
                    {
                        // Starting at 30 degrees puts corners at the top and bottom: k = 1 gives
                        // 90 degrees, straight below the centre.
                        float a = MathF.PI / 6 + k * MathF.PI / 3;
                        var pt = new SKPoint(x + r * MathF.Cos(a), row * r * 1.5f + r * MathF.Sin(a));
                        if (k == 0) b.MoveTo(pt); else b.LineTo(pt);
                    }
                    b.Close();
                    using var hex = b.Detach();
                    c.DrawPath(hex, edge);
                }
        }
        // Drawn after the branches, so all floor styles darken towards the bottom alike.
        using var shade = Vertical(new SKColor(0, 0, 0, 0), new SKColor(60, 30, 20, 60), 0, h);
        c.DrawRect(0, 0, w, h, shade);
    }

    private static void Lamps(SKCanvas c, int style, int w, int h)
    {
        using var cord = Stroke(Hex("#6B3E2E"), 4);
        for (int i = 0; i < 4; i++)
        {
            // Spreads four lamps evenly with 140 pixels free at both ends: at width 960 they hang
            // at x 140, about 367, about 593 and 820. Odd ones hang 12 pixels lower.
            float x = 140 + i * (w - 280) / 3f;
            float y = 80 + (i % 2) * 12;
            // The cord stops at y - 26, which is where the globe and the bell begin; the ring's
            // top is 2 pixels higher and covers the cord's end. Moving a lamp body means moving
            // this end as well.
            c.DrawLine(x, 0, x, y - 26, cord);
            // The blurred disc is painted before the lamp, so the glow spreads out from behind it.
            using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 230, 150, 80), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 18) };
            c.DrawCircle(x, y + 16, 44, glow);
            switch (style)
            {
                case 0:
                    using (var globe = Circle(x, y + 10, 36)) Shape(c, globe, new SKColor(200, 235, 255, 200));
                    using (var bulb = Fill(Hex("#FFE066"))) c.DrawCircle(x, y + 14, 12, bulb);
                    break;
                case 1:
                    using (var ring = Circle(x, y + 10, 38)) Shape(c, ring, Hex("#E8B46A"));
                    using (var icing = Circle(x, y + 8, 30)) Shape(c, icing, Candy[i % 3], highlight: false);
                    // The hole is a cream disc painted on top, not an opening, so whatever lies
                    // behind the lamp does not show through.
                    using (var hole = Fill(Hex("#FFF8EC"))) c.DrawCircle(x, y + 10, 12, hole);
                    break;
                default:
                    using (var bell = Polygon((x - 16, y - 26), (x + 16, y - 26), (x + 42, y + 34), (x - 42, y + 34))) Shape(c, bell, Hex("#D08C60"));
                    using (var bulb = Fill(Hex("#FFE066"))) c.DrawOval(x, y + 36, 16, 8, bulb);
                    break;
            }
        }
    }

    private static void Planters(SKCanvas c, int style, int w, int h)
    {
        using var box = RoundRect(0, 46, w, h - 46, 12);
        DropShadow(c, box, 4, 5);
        Shape(c, box, style == 0 ? Hex("#FFFFFF") : Hex("#C98A3D"), highlight: false);
        for (int i = 0; i < 16; i++)
        {
            // Sixteen plants have 15 gaps between them, hence the divisor: at width 1360 they run
            // from x 42 to 1318, about 85 apart.
            float x = 42 + i * (w - 84) / 15f;
            if (style == 0)
            {
                using var stem = Stroke(Hex("#5DAE5B"), 5);
                c.DrawLine(x, 50, x, 22, stem);
                using (var leaf = Fill(Hex("#7BB661"))) c.DrawOval(x + 8, 40, 9, 4, leaf);
                using var tulip = new SKPathBuilder();
                tulip.MoveTo(x - 14, 8); tulip.LineTo(x - 7, 18); tulip.LineTo(x, 6); tulip.LineTo(x + 7, 18); tulip.LineTo(x + 14, 8);
                // The cup's curve dips to y 24.5 at its middle, just below the stem's top at 22,
                // so flower and stem join without a gap.
                tulip.CubicTo(x + 14, 30, x - 14, 30, x - 14, 8);
                using var p = tulip.Detach();
                Shape(c, p, i % 3 == 0 ? Hex("#F7A8C4") : i % 3 == 1 ? Hex("#FF8A65") : Hex("#F6C343"), highlight: false);
            }
            else
            {
                // Five leaves fan out from -60 to 60 degrees in steps of 30, all turning about (x,
                // 50) near the box's top edge. Each leaf is rotated from upright, so the canvas
                // must be restored before the next.
                for (int k = 0; k < 5; k++)
                {
                    c.Save();
                    c.RotateDegrees(-60 + k * 30, x, 50);
                    using var leaf = RoundRect(x - 6, 18, 12, 34, 6);
                    Shape(c, leaf, k % 2 == 0 ? Hex("#7BB661") : Hex("#9FE3C9"), highlight: false);
                    c.Restore();
                }
            }
        }
    }

    private static void Sign(SKCanvas c, int style, int w, int h)
    {
        using var post = Stroke(Hex("#6B3E2E"), 10);
        c.DrawLine(w * 0.3f, h - 40, w * 0.3f, h, post);
        c.DrawLine(w * 0.7f, h - 40, w * 0.7f, h, post);
        using var board = RoundRect(20, 20, w - 40, h - 60, 30);
        DropShadow(c, board, 5, 6);
        Shape(c, board, style == 1 ? Hex("#2B2D42") : Hex("#FFF4DE"));
        // The centre of the board, not of the sprite: at height 170 this gives 75, which leaves
        // the lower part for the posts.
        float cx = w / 2f, cy = (h - 40) / 2f + 10;
        if (style == 1)
        {
            using var glow = Stroke(new SKColor(255, 110, 199, 90), 22);
            c.DrawCircle(cx, cy, 42, glow);
            using var neon = Stroke(Hex("#FF6EC7"), 8);
            c.DrawCircle(cx, cy, 42, neon);
            using var blue = Stroke(Hex("#8FD3FF"), 6);
            c.DrawLine(cx - 220, cy, cx - 80, cy, blue);
            c.DrawLine(cx + 80, cy, cx + 220, cy, blue);
            // The neon sign is complete here; going on would paint the donut and the brown bars
            // over it.
            return;
        }
        using (var ring = Circle(cx, cy, 54)) Shape(c, ring, Hex("#E8B46A"));
        using (var icing = Circle(cx, cy - 2, 44)) Shape(c, icing, Hex("#F7A8C4"), highlight: false);
        using (var hole = Fill(Hex("#FFF4DE"))) c.DrawCircle(cx, cy, 16, hole);
        if (style == 2)
        {
            // Eight sprinkles sit 45 degrees apart on a circle of radius 30, between the hole at
            // 16 and the icing's edge at 44. Each turns about its own centre: i = 2 lies straight
            // below the middle and is tilted by 110 degrees.
            for (int i = 0; i < 8; i++)
            {
                float a = i * MathF.PI / 4;
                using var s = Fill(Candy[i % Candy.Length]);
                c.Save();
                c.RotateDegrees(i * 45 + 20, cx + 30 * MathF.Cos(a), cy + 30 * MathF.Sin(a));
                c.DrawRoundRect(cx + 30 * MathF.Cos(a) - 8, cy + 30 * MathF.Sin(a) - 3, 16, 6, 3, 3, s);
                c.Restore();
            }
            using var swirl = Stroke(Hex("#B48BE0"), 6);
            c.DrawArc(new SKRect(cx - 90, cy - 60, cx + 90, cy + 60), 200, 140, false, swirl);
        }
        using var text = Stroke(Hex("#6B3E2E"), 8);
        c.DrawLine(cx - 240, cy, cx - 90, cy, text);
        c.DrawLine(cx + 90, cy, cx + 240, cy, text);
    }

    private static void Booth(SKCanvas c, int style, int w, int h)
    {
        var colour = style switch { 0 => Hex("#FF8AC2"), 1 => Hex("#F6D743"), _ => Hex("#7FD8B8") };
        // The parts are fractions of the height so that they meet: the seat starts at 0.56, above
        // the end of the back at 0.62, and the legs start at 0.86, where the seat ends. At height
        // 150 that is 84, 93 and 129.
        using var back = RoundRect(10, 0, w - 20, h * 0.62f, 36);
        DropShadow(c, back, 4, 6);
        Shape(c, back, colour);
        using var tuft = Fill(Shade(colour, 0.25f));
        // Four tufts over three gaps, 60 pixels in from both sides: at width 300 they fall at x
        // 60, 120, 180 and 240.
        for (int i = 0; i < 4; i++) c.DrawCircle(60 + i * (w - 120) / 3f, h * 0.3f, 6, tuft);
        using var seat = RoundRect(0, h * 0.56f, w, h * 0.3f, 18);
        Shape(c, seat, Shade(colour, 0.08f));
        using var legs = Stroke(Hex("#8A99A6"), 8);
        c.DrawLine(30, h * 0.86f, 30, h, legs);
        c.DrawLine(w - 30, h * 0.86f, w - 30, h, legs);
    }

    private static void Mascot(SKCanvas c, int style, int w, int h)
    {
        // Shadow, plinth, torso and head are stacked from back to front. The torso reaches h - 66,
        // 4 pixels below the plinth's top at h - 70, so the figure stands on it without a gap.
        // Most of the figure uses fixed heights, so a new sprite height would need those revised.
        ContactShadow(c, w / 2f, h - 14, 90, 14);
        using (var plinth = RoundRect(40, h - 70, w - 80, 60, 10)) Shape(c, plinth, Hex("#CBD5DD"));
        float cx = w / 2f;
        var body = style == 0 ? Hex("#B07A4F") : Hex("#FFFFFF");
        using (var torso = new SKPathBuilder())
        {
            torso.AddOval(new SKRect(cx - 70, 150, cx + 70, h - 66));
            using var p = torso.Detach();
            Shape(c, p, body);
        }
        // The head spans y 58 to 182 and the torso starts at 150, so the overlap forms the neck.
        using (var head = Circle(cx, 120, 62)) Shape(c, head, body);
        if (style == 0)
        {
            // Ears come after the head and before the hat, so the hat covers their inner edges.
            // The muzzle must likewise precede the nose, which lies on it.
            using (var ear = Circle(cx - 50, 70, 22)) Shape(c, ear, body);
            using (var ear2 = Circle(cx + 50, 70, 22)) Shape(c, ear2, body);
            using (var hat = RoundRect(cx - 48, 16, 96, 50, 24)) Shape(c, hat, Hex("#FFFFFF"));
            using (var muzzle = Fill(Hex("#E8CDB0"))) c.DrawOval(cx, 140, 26, 18, muzzle);
            using (var nose = Fill(Hex("#3A2A22"))) c.DrawOval(cx, 132, 9, 6, nose);
            using (var apron = RoundRect(cx - 46, 190, 92, 90, 14)) Shape(c, apron, Hex("#FFF4DE"), highlight: false);
        }
        else
        {
            // The horn's base is at y 62, a few pixels inside the head's top edge, so it looks
            // attached.
            using (var horn = Polygon((cx - 10, 62), (cx + 10, 62), (cx, 6))) Shape(c, horn, Hex("#F6C343"));
            using (var mane = Fill(Hex("#F7A8C4"))) { c.DrawCircle(cx + 56, 110, 20, mane); c.DrawCircle(cx + 60, 150, 18, mane); }
            using (var ring = Circle(cx, 250, 44)) Shape(c, ring, Hex("#E8B46A"));
            using (var icing = Circle(cx, 248, 34)) Shape(c, icing, Hex("#B48BE0"), highlight: false);
            using var hole = Fill(Hex("#FFFFFF"));
            c.DrawCircle(cx, 250, 12, hole);
        }
        // The eyes are shared by both mascots and drawn last, so they stay on top of the face.
        using var eye = Fill(Hex("#3A2A22"));
        c.DrawCircle(cx - 22, 112, 8, eye);
        c.DrawCircle(cx + 22, 112, 8, eye);
    }
}
