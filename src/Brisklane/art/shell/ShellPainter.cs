/*
 * Draws the pictures of the menus, splash, loading screen and tutorial in code, with Skia shapes
 * instead of image files. Register hands SpriteCatalog a name, a pixel size and a painting
 * callback for each picture, and the private methods are those callbacks or helpers they share. A
 * painter works in the pixel coordinates of the size registered for it, so the two have to change
 * together. Within a painter, later shapes cover earlier ones, which makes the order of the
 * drawing calls part of the result. The painters keep no state between calls.
 */
using SkiaSharp;
using static Brisklane.Art.Shell.ShellPaint;

namespace Brisklane.Art.Shell;

/// <summary>Paints the main menu, the splash, the loading screen and the tutorial overlay.</summary>
public sealed class ShellPainter : ISpritePainter
{
    private static readonly SKColor Cream = Hex("#FFF6E6");
    private static readonly SKColor Cocoa = Hex("#6B3E2E");

    /// <summary>
    /// Painters that take a width and height get the registered size a second time in the lambda,
    /// and both pairs must agree. Those passed as a bare method, such as PaintRibbon or PaintHole,
    /// have the size built into their coordinates, so a new size here means reworking their
    /// numbers.
    /// </summary>
    public void Register()
    {
        SpriteCatalog.Add(ShellSprites.MenuBackground, 960, 540, c => PaintMenuBackground(c, 960, 540));
        SpriteCatalog.Add(ShellSprites.SplashBackground, 960, 540, c => PaintSplash(c, 960, 540));
        SpriteCatalog.Add(ShellSprites.TitleRibbon, 1000, 240, PaintRibbon);
        SpriteCatalog.Add(ShellSprites.PanelLarge, 1100, 760, c => PaintPanel(c, 1100, 760));
        SpriteCatalog.Add(ShellSprites.PanelNotice, 1000, 440, c => PaintPanel(c, 1000, 440));
        // Faces deep enough that a white caption stands out from the face itself, not only from its dark rim.
        SpriteCatalog.Add(ShellSprites.ButtonGreen, 440, 130, c => Button(c, 440, 130, Hex("#2F8F3A")));
        SpriteCatalog.Add(ShellSprites.ButtonOrange, 440, 130, c => Button(c, 440, 130, Hex("#C8641A")));
        SpriteCatalog.Add(ShellSprites.ButtonBlue, 440, 130, c => Button(c, 440, 130, Hex("#2A6FBF")));
        SpriteCatalog.Add(ShellSprites.ButtonPink, 440, 130, c => Button(c, 440, 130, Hex("#C2416F")));
        SpriteCatalog.Add(ShellSprites.ButtonClose, 110, 110, PaintClose);
        SpriteCatalog.Add(ShellSprites.SliderTrack, 700, 44, c => PaintBar(c, 700, 44, Hex("#D9C3A5")));
        SpriteCatalog.Add(ShellSprites.SliderFill, 700, 44, c => PaintBar(c, 700, 44, Hex("#6CC04A")));
        SpriteCatalog.Add(ShellSprites.SliderHandle, 80, 80, c => Circle(c, 40, 40, 36, Hex("#FFD166")));
        SpriteCatalog.Add(ShellSprites.IconMusic, 96, 96, PaintMusicIcon);
        SpriteCatalog.Add(ShellSprites.IconSound, 96, 96, PaintSoundIcon);
        // One flat colour needs no detail, so 8 × 8 pixels can be stretched over any area without
        // loss.
        SpriteCatalog.Add(ShellSprites.Backdrop, 8, 8, c => Fill(c, 8, 8, new SKColor(20, 10, 30, 170)));
        SpriteCatalog.Add(ShellSprites.LoadingBackdrop, 8, 8, c => Fill(c, 8, 8, Hex("#3A2418")));
        SpriteCatalog.Add(ShellSprites.LoadingBarBack, 1000, 64, c => PaintBar(c, 1000, 64, Hex("#5A3A28")));
        // It is 16 pixels smaller each way than LoadingBarBack (1000 × 64), which leaves a margin
        // of 8 all round when it sits centred on it.
        SpriteCatalog.Add(ShellSprites.LoadingBarFill, 984, 48, c => PaintBar(c, 984, 48, Hex("#F9C74F")));
        SpriteCatalog.Add(ShellSprites.TipPanel, 1300, 190, c => PaintPanel(c, 1300, 190));
        // Sliced past the chef's face, so a narrowed panel keeps the face round.
        SpriteCatalog.AddSliced(ShellSprites.SpeechPanel, 1200, 230, 200, PaintSpeech);
        SpriteCatalog.Add(ShellSprites.TutorialHole, 600, 600, PaintHole);
        // The colour and alpha equal those of the dim in PaintHole. Change both together, or the
        // two differ in shade where they meet.
        SpriteCatalog.Add(ShellSprites.TutorialDim, 8, 8, c => Fill(c, 8, 8, new SKColor(12, 6, 20, 184)));
        SpriteCatalog.Add(ShellSprites.TutorialCircle, 340, 340, PaintCircle);
        SpriteCatalog.Add(ShellSprites.TutorialHand, 150, 170, PaintHand);
        SpriteCatalog.Add(ShellSprites.GiftBox, 260, 260, PaintGiftBox);
        SpriteCatalog.Add(ShellSprites.Chef, 240, 240, c => LoadingPictures.ChefFace(c, 120, 150, 80));
        SpriteCatalog.Add(ShellSprites.LoadingDonut, 960, 540, c => LoadingPictures.Donut(c, 960, 540));
        SpriteCatalog.Add(ShellSprites.LoadingBurger, 960, 540, c => LoadingPictures.Burger(c, 960, 540));
        SpriteCatalog.Add(ShellSprites.LoadingBreakfast, 960, 540, c => LoadingPictures.Breakfast(c, 960, 540));
        SpriteCatalog.Add(ShellSprites.LoadingSteak, 960, 540, c => LoadingPictures.Steak(c, 960, 540));
    }

    private static void Fill(SKCanvas c, int w, int h, SKColor color)
    {
        // Src overwrites the pixels instead of blending, so a translucent colour is stored with
        // exactly the alpha given.
        using var p = new SKPaint { Color = color, BlendMode = SKBlendMode.Src };
        c.DrawRect(0, 0, w, h, p);
    }

    private static void PaintMenuBackground(SKCanvas c, int w, int h)
    {
        // Striped shop wall, a shelf line, and a warm counter along the bottom.
        Stripes(c, w, h, Hex("#FBE3EC"), Hex("#FFF4F7"), 36);
        // Both stops share one RGB value and differ only in alpha, so the glow fades out without
        // shifting in hue. Past the radius of 0.6 w, Clamp keeps the last stop, which is fully
        // transparent.
        using (var glow = new SKPaint { IsAntialias = true, Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.35f), w * 0.6f, new[] { new SKColor(255, 250, 235, 170), new SKColor(255, 250, 235, 0) }, SKShaderTileMode.Clamp) })
            c.DrawRect(0, 0, w, h, glow);
        Bunting(c, w, 28);
        // The counter runs 10 pixels past the left, right and bottom, so those edges fall outside
        // the picture.
        var counter = new SKRect(-10, h * 0.74f, w + 10, h + 10);
        using (var p = Vertical(counter, Hex("#C98A5A"), Hex("#8C5633"))) c.DrawRect(counter, p);
        // The lip spans 0.72 h to 0.76 h and is painted after the counter, hiding the counter's
        // top edge at 0.74 h. At h = 540 that is 388.8 to 410.4 over an edge at 399.6.
        using (var p = Vertical(new SKRect(0, h * 0.72f, w, h * 0.76f), Hex("#F3D9B8"), Hex("#D9B48C"))) c.DrawRect(0, h * 0.72f, w, h * 0.04f, p);
        using (var p = Stroke(Hex("#7A4A2B"), 2)) for (float x = 60; x < w; x += 120) c.DrawLine(x, h * 0.77f, x, h, p);
        // A few treats on the counter.
        LoadingPictures.DonutShape(c, w * 0.16f, h * 0.70f, 44, Hex("#F7A8C4"));
        LoadingPictures.DonutShape(c, w * 0.84f, h * 0.70f, 44, Hex("#9FE3C9"));
        LoadingPictures.DonutShape(c, w * 0.76f, h * 0.71f, 34, Hex("#6B3E2E"));
    }

    /// <summary>
    /// The string drops 6 pixels from left to right, and the flags' top corners add x / w * 6 to
    /// stay on it; x is a float, so this is no integer division. Flags are 44 wide at a step of 56,
    /// leaving gaps of 12. At w = 960 the last one starts at x = 906 and ends at 950, inside the
    /// picture.
    /// </summary>
    private static void Bunting(SKCanvas c, int w, float y)
    {
        SKColor[] flags = { Hex("#F7A8C4"), Hex("#9FE3C9"), Hex("#FFD166"), Hex("#8FD3FF") };
        using (var line = Stroke(Hex("#8C5633"), 2)) c.DrawLine(0, y, w, y + 6, line);
        int i = 0;
        for (float x = 10; x < w; x += 56, i++)
        {
            using var path = new SKPathBuilder();
            path.MoveTo(x, y + x / w * 6);
            path.LineTo(x + 44, y + (x + 44) / w * 6);
            path.LineTo(x + 22, y + 42);
            path.Close();
            using var p = Solid(flags[i % flags.Length]);
            c.DrawPath(path, p);
        }
    }

    private static void PaintSplash(SKCanvas c, int w, int h)
    {
        var r = new SKRect(0, 0, w, h);
        using (var p = Vertical(r, Hex("#FFD9A8"), Hex("#F7A8C4"))) c.DrawRect(r, p);
        using var ray = new SKPaint { IsAntialias = true, Color = new SKColor(255, 255, 255, 40) };
        for (int i = 0; i < 12; i++)
        {
            using var path = new SKPathBuilder();
            // Rays start 30° apart and are π/14, about 12.9°, wide, so gaps of about 17.1° remain
            // and the translucent wedges never overlap. They are w long: at 960 × 540 the corners
            // lie only about 551 from the centre, so the far ends stay out of sight.
            float a0 = i * MathF.PI / 6, a1 = a0 + MathF.PI / 14;
            path.MoveTo(w / 2f, h / 2f);
            path.LineTo(w / 2f + MathF.Cos(a0) * w, h / 2f + MathF.Sin(a0) * w);
            path.LineTo(w / 2f + MathF.Cos(a1) * w, h / 2f + MathF.Sin(a1) * w);
            path.Close();
            c.DrawPath(path, ray);
        }
        LoadingPictures.DonutShape(c, w / 2f, h * 0.46f, 120, Hex("#F7A8C4"));
    }

    private static void PaintRibbon(SKCanvas c)
    {
        var red = Hex("#D7263D");
        using (var tail = Solid(Darker(red, 0.3f)))
        using (var b = new SKPathBuilder())
        {
            // Notched tails behind both ends.
            b.MoveTo(130, 80); b.LineTo(10, 80); b.LineTo(55, 135); b.LineTo(10, 190); b.LineTo(130, 190); b.Close();
            // Mirrors the left tail about x = 500. Both tails run 60 pixels in under the body,
            // which spans 70 to 930, so they must be drawn before it and their inner ends don't
            // show.
            b.MoveTo(870, 80); b.LineTo(990, 80); b.LineTo(945, 135); b.LineTo(990, 190); b.LineTo(870, 190); b.Close();
            c.DrawPath(b, tail);
        }
        Box(c, new SKRect(70, 30, 930, 200), 40, red);
    }

    /// <summary>
    /// The inner line lies 18 pixels inside the box on all four sides, because its insets (28, 26,
    /// 32) are the box's (10, 8, 14) plus 18. Change them as pairs to keep the border even.
    /// </summary>
    private static void PaintPanel(SKCanvas c, int w, int h)
    {
        Box(c, new SKRect(10, 8, w - 10, h - 14), 24, Cream);
        using var inner = Stroke(new SKColor(214, 180, 140, 150), 3);
        c.DrawRoundRect(new SKRect(28, 26, w - 28, h - 32), 16, 16, inner);
    }

    /// <summary>
    /// The face goes on after the panel that lies under it. It has to stay left of x = 200, the
    /// border given to AddSliced, or narrowing the panel would distort it.
    /// </summary>
    private static void PaintSpeech(SKCanvas c)
    {
        PaintPanel(c, 1200, 230);
        LoadingPictures.ChefFace(c, 105, 130, 58);
    }

    /// <summary>
    /// The corner radius is half the inner height, which makes the ends half circles. For h = 44
    /// the shape is 40 high and the radius 20.
    /// </summary>
    private static void PaintBar(SKCanvas c, int w, int h, SKColor fill) =>
        Box(c, new SKRect(2, 2, w - 2, h - 2), (h - 4) / 2f, fill, shadow: false, outline: 2);

    private static void PaintClose(SKCanvas c)
    {
        Circle(c, 55, 55, 50, Hex("#D7263D"));
        using var x = new SKPaint { IsAntialias = true, Color = SKColors.White, StrokeWidth = 12, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round };
        c.DrawLine(37, 37, 73, 73, x);
        c.DrawLine(73, 37, 37, 73, x);
    }

    private static void PaintMusicIcon(SKCanvas c)
    {
        Circle(c, 48, 48, 44, Hex("#8FD3FF"));
        using var p = Solid(Hex("#2B2D42"));
        c.DrawOval(new SKRect(24, 56, 44, 72), p);
        c.DrawOval(new SKRect(52, 50, 72, 66), p);
        // The stems' right edges, 44 and 72, line up with those of the note heads, and the beam
        // below spans 38 to 72 to join them.
        c.DrawRect(38, 26, 6, 38, p);
        c.DrawRect(66, 20, 6, 38, p);
        c.DrawRect(38, 22, 34, 8, p);
    }

    private static void PaintSoundIcon(SKCanvas c)
    {
        Circle(c, 48, 48, 44, Hex("#FFD166"));
        using var p = Solid(Hex("#2B2D42"));
        using var path = new SKPathBuilder();
        path.MoveTo(22, 40); path.LineTo(34, 40); path.LineTo(50, 26); path.LineTo(50, 70); path.LineTo(34, 56); path.LineTo(22, 56); path.Close();
        c.DrawPath(path, p);
        using var s = new SKPaint { IsAntialias = true, Color = Hex("#2B2D42"), Style = SKPaintStyle.Stroke, StrokeWidth = 5, StrokeCap = SKStrokeCap.Round };
        // Angles run clockwise from the right, so starting at -50 and sweeping 100 gives an arc
        // centred on the speaker's axis. Both ovals are centred on y = 48, the middle of the cone.
        c.DrawArc(new SKRect(46, 34, 66, 62), -50, 100, false, s);
        c.DrawArc(new SKRect(46, 26, 78, 70), -50, 100, false, s);
    }

    private static void PaintHole(SKCanvas c)
    {
        // Dim everywhere but a soft-edged hole of radius 150 in the middle, cut in a layer of its own.
        c.SaveLayer();
        using (var dim = Solid(new SKColor(12, 6, 20, 184))) c.DrawRect(0, 0, 600, 600, dim);
        // DstOut removes the dim in proportion to the paint's alpha, and its black never shows.
        // The gradient is opaque up to 0.9 of the radius, 135 pixels, then fades to nothing at
        // 150, which gives the soft edge. Without the separate layer it would also erase whatever
        // the canvas held before.
        using var hole = new SKPaint
        {
            IsAntialias = true,
            BlendMode = SKBlendMode.DstOut,
            Shader = SKShader.CreateRadialGradient(new SKPoint(300, 300), 150, new[] { SKColors.Black, SKColors.Black, SKColors.Transparent }, new[] { 0f, 0.9f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawCircle(300, 300, 150, hole);
        c.Restore();
    }

    /// <summary>A white glove pointing up with its finger tip at the top centre.</summary>
    private static void PaintHand(SKCanvas c)
    {
        var glove = Hex("#FFFFFF");
        var edge = Hex("#8C6A4A");
        // The gradient covers the whole picture rather than one shape, so finger and palm shade as
        // a single glove.
        using var fill = Vertical(new SKRect(0, 0, 150, 170), glove, Hex("#E6DED3"));
        using var line = Stroke(edge, 4);
        var finger = new SKRect(58, 6, 92, 96);
        c.DrawRoundRect(finger, 17, 17, fill);
        c.DrawRoundRect(finger, 17, 17, line);
        // The palm starts at y = 70 while the finger ends at 96, so painting it second hides the
        // finger's lower end and its outline.
        var palm = new SKRect(30, 70, 128, 160);
        c.DrawRoundRect(palm, 30, 30, fill);
        c.DrawRoundRect(palm, 30, 30, line);
        using var knuckle = Stroke(new SKColor(140, 106, 74, 110), 3);
        c.DrawLine(60, 92, 60, 120, knuckle);
        c.DrawLine(92, 92, 92, 120, knuckle);
        c.DrawLine(112, 96, 112, 122, knuckle);
        var cuff = new SKRect(38, 150, 120, 168);
        using var cuffFill = Solid(Hex("#F8961E"));
        c.DrawRoundRect(cuff, 6, 6, cuffFill);
    }

    private static void PaintGiftBox(SKCanvas c)
    {
        Shadow(c, 130, 236, 100, 14);
        Box(c, new SKRect(40, 110, 220, 236), 14, Hex("#43AA8B"));
        // The lid is 12 pixels wider than the box on each side and overlaps its top from 110 to
        // 122, so it comes after the box.
        Box(c, new SKRect(28, 78, 232, 122), 12, Hex("#4FC1A0"));
        using var ribbon = Solid(Hex("#F7A8C4"));
        c.DrawRect(114, 78, 32, 158, ribbon);
        c.DrawOval(new SKRect(62, 34, 128, 84), ribbon);
        c.DrawOval(new SKRect(132, 34, 198, 84), ribbon);
        // The bow's loops mirror each other about x = 130 and leave a gap of 4 pixels, which the
        // knot covers when drawn last.
        using var knot = Solid(Hex("#E0789F"));
        c.DrawCircle(130, 66, 18, knot);
    }

    /// <summary>
    /// The ring's radius of 150 equals that of the hole in PaintHole, so at the same scale it
    /// frames the hole. The ring covers 145 to 155 and the thin edge 154.5 to 157.5, a slight
    /// overlap that leaves no gap between them.
    /// </summary>
    private static void PaintCircle(SKCanvas c)
    {
        using var glow = new SKPaint { IsAntialias = true, Color = new SKColor(255, 209, 102, 120), Style = SKPaintStyle.Stroke, StrokeWidth = 22, MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 8) };
        c.DrawCircle(170, 170, 150, glow);
        using var ring = new SKPaint { IsAntialias = true, Color = Hex("#FFD166"), Style = SKPaintStyle.Stroke, StrokeWidth = 10 };
        c.DrawCircle(170, 170, 150, ring);
        using var edge = new SKPaint { IsAntialias = true, Color = Hex("#F8961E"), Style = SKPaintStyle.Stroke, StrokeWidth = 3 };
        c.DrawCircle(170, 170, 156, edge);
    }
}
