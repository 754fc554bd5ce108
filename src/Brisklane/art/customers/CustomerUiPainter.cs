/*
 * Hands the catalog a name, a size and a paint callback for each sprite; the private methods then
 * draw in that sprite's own pixels from the top-left. The bubble and its outline share one path,
 * while the faces and the combo markers each share a method steered by an argument. Nothing is
 * remembered between calls: each method makes its own paints and paths and disposes them. The
 * bubble and patience bar sizes and the slot centres are public, so layout code can use the same
 * numbers as the painting.
 */
using SkiaSharp;
using static Brisklane.Art.CustomerPaint;

namespace Brisklane.Art;

/// <summary>
/// Everything drawn around a customer: the speech bubble with its three product slots, its
/// blinking outline, the served tick, the patience bar, the zone faces (the zone is told by the
/// face's expression as well as its colour), the like marker, and the combo timer's pieces.
/// </summary>
public sealed class CustomerUiPainter : ISpritePainter
{
    public const string Bubble = "customer_bubble";
    public const string BubbleOutline = "customer_bubble_outline";
    public const string ServedTick = "customer_served_tick";
    public const string PatienceBack = "customer_patience_back";
    public const string PatienceFill = "customer_patience_fill";
    public const string FaceGreen = "customer_face_green";
    public const string FaceYellow = "customer_face_yellow";
    public const string FaceRed = "customer_face_red";
    public const string FaceDazzled = "customer_face_dazzled";
    public const string Like = "customer_like";
    public const string ComboRingBack = "combo_ring_back";
    public const string ComboRingFill = "combo_ring_fill";
    public const string ComboMarkerOn = "combo_marker_on";
    public const string ComboMarkerOff = "combo_marker_off";

    public const int BubbleWidth = 330, BubbleHeight = 150;
    public const int PatienceWidth = 184, PatienceHeight = 30;
    /// <summary>
    /// The fill is 12 narrower and 10 lower than the back, so centring it there leaves a rim of 6
    /// pixels at each end and 5 above and below.
    /// </summary>
    public const int PatienceFillWidth = 172, PatienceFillHeight = 20;

    /// <summary>Centres of the three product slots in the bubble, in its pixels from the top-left.</summary>
    public static readonly SKPoint[] SlotCentres = { new(65, 62), new(165, 62), new(265, 62) };

    public void Register()
    {
        SpriteCatalog.Add(Bubble, BubbleWidth, BubbleHeight, PaintBubble);
        SpriteCatalog.Add(BubbleOutline, BubbleWidth, BubbleHeight, PaintOutline);
        SpriteCatalog.Add(ServedTick, 80, 80, PaintTick);
        SpriteCatalog.Add(PatienceBack, PatienceWidth, PatienceHeight, PaintPatienceBack);
        SpriteCatalog.Add(PatienceFill, PatienceFillWidth, PatienceFillHeight, PaintPatienceFill);
        // The last argument selects the expression in PaintFace, so these numbers and the cases
        // there must change together.
        SpriteCatalog.Add(FaceGreen, 52, 52, c => PaintFace(c, Hex("#4CC26B"), 0));
        SpriteCatalog.Add(FaceYellow, 52, 52, c => PaintFace(c, Hex("#F2C230"), 1));
        SpriteCatalog.Add(FaceRed, 52, 52, c => PaintFace(c, Hex("#E8473A"), 2));
        SpriteCatalog.Add(FaceDazzled, 52, 52, c => PaintFace(c, Hex("#4A7BF0"), 3));
        SpriteCatalog.Add(Like, 64, 64, PaintLike);
        SpriteCatalog.Add(ComboRingBack, 160, 160, PaintRingBack);
        SpriteCatalog.Add(ComboRingFill, 160, 160, PaintRingFill);
        SpriteCatalog.Add(ComboMarkerOn, 30, 30, c => PaintMarker(c, true));
        SpriteCatalog.Add(ComboMarkerOff, 30, 30, c => PaintMarker(c, false));
    }

    /// <summary>
    /// Joins the rounded body and the tail into one outline, so a stroke along it does not cross
    /// the bubble where the two meet. The caller owns the returned path and must dispose it.
    /// </summary>
    private static SKPath BubblePath()
    {
        using var body = RoundRect(6, 8, BubbleWidth - 6, 118, 44);
        using var tailBuilder = new SKPathBuilder();
        // The tail starts at y 112, inside the body, because the union needs an overlap to merge
        // the two; its tip is at y 146.
        tailBuilder.MoveTo(140, 112);
        tailBuilder.QuadTo(150, 132, 128, 146);
        tailBuilder.QuadTo(170, 136, 186, 112);
        tailBuilder.Close();
        using var tail = tailBuilder.Detach();
        // Op gives null when the union fails; the bubble is then drawn without a tail. The
        // fallback is a copy because body is disposed on return.
        return body.Op(tail, SKPathOp.Union) ?? new SKPath(body);
    }

    private static void PaintBubble(SKCanvas c)
    {
        using var path = BubblePath();
        // The shadow goes down first and 4 pixels lower, which takes the tail's tip from 146 to
        // 150, exactly the sprite's height. Restore undoes the shift before the fill is drawn.
        using (var shadow = Fill(new SKColor(0, 0, 0, 40))) { c.Save(); c.Translate(0, 4); c.DrawPath(path, shadow); c.Restore(); }
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 146),
                new[] { SKColors.White, Hex("#EEF2F6") }, SKShaderTileMode.Clamp),
        }) c.DrawPath(path, fill);
        using (var line = Stroke(Hex("#AEBBC8"), 3f)) c.DrawPath(path, line);
        using var slot = Fill(Hex("#F0F3F7"));
        using var slotLine = Stroke(Hex("#DDE3EA"), 2f);
        // The centres are 100 apart and the radius is 44, which leaves 12 pixels between
        // neighbouring circles. A larger radius or a fourth slot has to fit that spacing.
        foreach (var s in SlotCentres)
        {
            c.DrawCircle(s.X, s.Y, 44, slot);
            c.DrawCircle(s.X, s.Y, 44, slotLine);
        }
        using var gloss = Stroke(new SKColor(255, 255, 255, 160), 6f);
        c.DrawArc(new SKRect(18, 16, 110, 90), 190, 60, false, gloss);
    }

    private static void PaintOutline(SKCanvas c)
    {
        // Using the same path as PaintBubble keeps the outline exactly on the bubble's edge when
        // the two sprites are drawn at the same place.
        using var path = BubblePath();
        // Half of the 12-pixel stroke falls outside the path, which uses up the 6-pixel margin at
        // the left; a wider glow would be cut off there.
        using var glow = Stroke(new SKColor(0xFF, 0x4D, 0x4D, 110), 12f);
        c.DrawPath(path, glow);
        using var line = Stroke(Hex("#E8473A"), 5f);
        c.DrawPath(path, line);
    }

    private static void PaintTick(SKCanvas c)
    {
        Circle(c, 40, 40, 34, Hex("#4CC26B"));
        Highlight(c, 40, 40, 34);
        using var tick = Stroke(SKColors.White, 9f);
        using var p = new SKPathBuilder();
        // The path is left open, so the stroke makes a tick and not a triangle.
        p.MoveTo(23, 41);
        p.LineTo(35, 54);
        p.LineTo(58, 27);
        c.DrawPath(p, tick);
    }

    private static void PaintPatienceBack(SKCanvas c)
    {
        using var back = RoundRect(2, 2, PatienceWidth - 2, PatienceHeight - 2, 13);
        using (var fill = Fill(new SKColor(0x3A, 0x2A, 0x22, 200))) c.DrawPath(back, fill);
        // The line is drawn after the translucent fill to stay at full strength. It reaches 1.5
        // pixels beyond the path, within the 2-pixel inset.
        using var line = Stroke(Hex("#FFF6E6"), 3f);
        c.DrawPath(back, line);
    }

    /// <summary>A white bar, tinted by the zone colour when drawn.</summary>
    private static void PaintPatienceFill(SKCanvas c)
    {
        using var bar = RoundRect(1, 1, PatienceFillWidth - 1, PatienceFillHeight - 1, 9);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, PatienceFillHeight),
                new[] { SKColors.White, Hex("#D1D1D1") }, SKShaderTileMode.Clamp),
        }) c.DrawPath(bar, fill);
        // The gloss stops 10 pixels short of each end to stay clear of the rounded corners.
        using var gloss = Stroke(new SKColor(255, 255, 255, 200), 3f);
        c.DrawLine(10, 6, PatienceFillWidth - 10, 6, gloss);
    }

    /// <summary>Zone faces: 0 smiling, 1 straight mouth, 2 frowning with brows, 3 frozen with star eyes.</summary>
    private static void PaintFace(SKCanvas c, SKColor colour, int kind)
    {
        Circle(c, 26, 26, 22, colour, 3f);
        Highlight(c, 26, 26, 22);
        var ink = new SKColor(0x3A, 0x2A, 0x22);
        using var line = Stroke(ink, 3.5f);
        using var dot = Fill(ink);
        // The dazzled face has its own eyes and an open round mouth, so it returns before the dot
        // eyes and the switch below.
        if (kind == 3)
        {
            using var star = Stroke(SKColors.White, 3f);
            foreach (float x in new[] { 18f, 34f })
            {
                c.DrawLine(x - 5, 21, x + 5, 21, star);
                c.DrawLine(x, 16, x, 26, star);
            }
            c.DrawCircle(26, 35, 4, line);
            return;
        }
        c.DrawCircle(18, 22, 3.5f, dot);
        c.DrawCircle(34, 22, 3.5f, dot);
        // There is no default case: a kind outside 0 to 3 gets eyes but no mouth.
        switch (kind)
        {
            // Skia's angles run clockwise from the right, so 20 to 160 degrees passes through the
            // bottom of the oval and curves up into a smile.
            case 0: c.DrawArc(new SKRect(15, 22, 37, 38), 20, 140, false, line); break;
            case 1: c.DrawLine(17, 34, 35, 34, line); break;
            case 2:
                // From 200 to 340 degrees the arc passes through the top of the oval, which turns
                // the mouth down.
                c.DrawArc(new SKRect(15, 31, 37, 45), 200, 140, false, line);
                // The brows slope down toward the nose and mirror each other about x 26, the
                // middle of the face.
                c.DrawLine(12, 13, 22, 17, line);
                c.DrawLine(40, 13, 30, 17, line);
                break;
        }
    }

    private static void PaintLike(SKCanvas c)
    {
        Circle(c, 32, 32, 28, Hex("#3B82F6"));
        Highlight(c, 32, 32, 28);
        using var thumb = new SKPathBuilder();
        // The cuff ends at x 24 and the hand starts at 26, so a strip of blue separates them
        // although both are filled as one path.
        thumb.AddRoundRect(new SKRect(16, 28, 24, 46), 2, 2);
        thumb.MoveTo(26, 29);
        thumb.LineTo(32, 16);
        thumb.QuadTo(38, 14, 37, 22);
        thumb.LineTo(35, 28);
        thumb.LineTo(45, 28);
        thumb.QuadTo(50, 30, 47, 36);
        thumb.LineTo(43, 46);
        thumb.LineTo(26, 46);
        thumb.Close();
        using var fill = Fill(SKColors.White);
        c.DrawPath(thumb, fill);
    }

    private static void PaintRingBack(SKCanvas c)
    {
        // The stroke covers radii 53 to 75. The fill's 18-pixel stroke on the same radius covers
        // 55 to 73, so 2 pixels of this ring show on either side.
        using var ring = Stroke(new SKColor(0x3A, 0x2A, 0x22, 150), 22f);
        c.DrawCircle(80, 80, 64, ring);
        using var inner = Fill(Hex("#FFF6E6"));
        c.DrawCircle(80, 80, 50, inner);
    }

    private static void PaintRingFill(SKCanvas c)
    {
        using var ring = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 18f,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 160),
                new[] { Hex("#FFE066"), Hex("#F4A300") }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(80, 80, 64, ring);
    }

    private static void PaintMarker(SKCanvas c, bool on)
    {
        var colour = on ? Hex("#F4A300") : Hex("#C9C2B8");
        using var p = new SKPathBuilder();
        // Ten points, 36 degrees apart and starting at the top, alternate between radius 13 and 6
        // to give a five-pointed star. Point 0 lies at (15, 2.5) and point 1 at about (18.5,
        // 10.6).
        for (int i = 0; i < 10; i++)
        {
            float a = -MathF.PI / 2 + i * MathF.PI / 5;
            float r = i % 2 == 0 ? 13 : 6;
            // The centre sits half a pixel low because the star reaches 13 above it but only about
            // 10.5 below.
            var pt = new SKPoint(15 + MathF.Cos(a) * r, 15.5f + MathF.Sin(a) * r);
            if (i == 0) p.MoveTo(pt); else p.LineTo(pt);
        }
        p.Close();
        // An unlit marker is an empty outline, not only a paler star: lit and unlit differ in shape too.
        if (on) Shape(c, p, colour, 2f);
        else using (var line = Stroke(Darker(colour, 0.2f), 2.5f)) c.DrawPath(p, line);
    }
}
