/*
 * Fills SpriteCatalog with the common sprites: Register pairs each name and pixel size with a
 * painter that draws on the canvas it is handed. The painters are static, work in fixed pixel
 * coordinates and go from back to front, so the order of the calls inside them decides what covers
 * what. They take shapes, paints and shading from PaintKit and share nothing but fixed sizes and
 * colours, so no painter depends on another having run first. Rule badges and round buttons are
 * built in layers from smaller painters, a base first and a glyph over it.
 */
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art;

/// <summary>
/// The pieces every scene uses. Sprites painted here:
/// white, particle_dot, circle, ring, ui_panel, ui_panel_dark, ui_button_green, ui_button_blue,
/// ui_button_orange, ui_button_red, ui_button_grey, icon_coin, icon_gem, icon_energy, icon_like,
/// icon_dish, icon_clock, icon_customer, icon_lock, icon_tick, icon_key, icon_furnish_coin, icon_bakery_key, icon_plus, star_gold, star_silver,
/// star_bronze, star_empty, rule_dontBurn, rule_dontTrash, rule_dontLooseCustomer, ui_pause, ui_settings,
/// ui_close, ui_arrow_left, ui_arrow_right, ui_bar_back, ui_bar_fill.
/// </summary>
public sealed class SharedSprites : ISpritePainter
{
    /// <summary>
    /// The icon painters write their coordinates out for a 128 px square with its middle at 64, so
    /// changing this number alone would resize the canvas but not the drawing on it.
    /// </summary>
    public const int IconSize = 128;
    /// <summary>The furnish coin: a violet coin with an armchair, so it never reads as a key or a gold coin.</summary>
    public const string FurnishCoinIcon = "icon_furnish_coin";
    public const string PlusIcon = "icon_plus";
    /// <summary>The bakery key, won on some shifts: pink, with a cupcake for its bow, unlike the gold level key.</summary>
    public const string BakeryKeyIcon = "icon_bakery_key";
    public static readonly SKColor Violet = Hex("#9B6BDE");

    public static readonly SKColor Cream = Hex("#FFF6E6");
    /// <summary>
    /// Shared by the coin, the lock and the level key. The star_gold sprite spells out the same hex
    /// value for itself, so a change here does not reach it.
    /// </summary>
    public static readonly SKColor Gold = Hex("#F6C343");
    public static readonly SKColor Teal = Hex("#2EC4B6");

    /// <summary>Deep enough that a white caption stands out from the face itself (3:1 and more), not only from its dark rim.</summary>
    public static readonly (string name, string hex)[] ButtonColours =
    {
        ("ui_button_green", "#2F8F3A"), ("ui_button_blue", "#2A6FBF"), ("ui_button_orange", "#C8641A"),
        ("ui_button_red", "#C0392B"), ("ui_button_grey", "#7D786F"),
    };

    /// <summary>
    /// The names are plain strings that scenes look sprites up by, as RenderCheckScene does with
    /// "white", so renaming one here means renaming it at its uses too.
    /// </summary>
    public void Register()
    {
        // Clear fills the square to its borders with no antialiased rim, and white lets the colour
        // set on a control or sprite show as it is.
        SpriteCatalog.Add("white", 8, 8, c => c.Clear(SKColors.White));
        SpriteCatalog.Add("particle_dot", 32, 32, ParticleDot);
        // Radius 62 in a half-width of 64 leaves 2 px free, so the antialiased rim is not cut off
        // by the canvas border.
        SpriteCatalog.Add("circle", 128, 128, c => { using var p = Fill(SKColors.White); c.DrawCircle(64, 64, 62, p); });
        // The stroke is centred on its circle: radius 56 with width 12 covers 50 to 62, which
        // gives the ring the same outer edge as the "circle" sprite.
        SpriteCatalog.Add("ring", 128, 128, c => { using var p = Stroke(SKColors.White, 12); c.DrawCircle(64, 64, 56, p); });
        SpriteCatalog.AddSliced("ui_panel", 192, 192, 64, c => Panel(c, Cream));
        SpriteCatalog.AddSliced("ui_panel_dark", 192, 192, 64, c => Panel(c, Hex("#5B4636")));
        // Each turn of the loop has its own name and hex, so the lambda keeps the right colour for
        // its button even if it runs after the loop has ended.
        foreach (var (name, hex) in ButtonColours)
            SpriteCatalog.AddSliced(name, 240, 120, 48, c => Button(c, Hex(hex)));
        SpriteCatalog.AddSliced("ui_bar_back", 96, 48, 22, BarBack);
        SpriteCatalog.AddSliced("ui_bar_fill", 96, 48, 22, BarFill);

        SpriteCatalog.Add("icon_coin", IconSize, IconSize, Coin);
        SpriteCatalog.Add("icon_gem", IconSize, IconSize, Gem);
        SpriteCatalog.Add("icon_energy", IconSize, IconSize, Energy);
        SpriteCatalog.Add("icon_like", IconSize, IconSize, Like);
        SpriteCatalog.Add("icon_dish", IconSize, IconSize, Dish);
        SpriteCatalog.Add("icon_clock", IconSize, IconSize, Clock);
        SpriteCatalog.Add("icon_customer", IconSize, IconSize, Customer);
        SpriteCatalog.Add("icon_lock", IconSize, IconSize, Lock);
        SpriteCatalog.Add("icon_tick", IconSize, IconSize, Tick);
        SpriteCatalog.Add("icon_key", IconSize, IconSize, Key);
        SpriteCatalog.Add(FurnishCoinIcon, IconSize, IconSize, FurnishCoin);
        SpriteCatalog.Add(BakeryKeyIcon, IconSize, IconSize, BakeryKey);
        SpriteCatalog.Add(PlusIcon, IconSize, IconSize, Plus);

        // The four stars share one painter and one geometry, so they can be swapped in place
        // without a shift.
        SpriteCatalog.Add("star_gold", IconSize, IconSize, c => StarIcon(c, Hex("#F6C343")));
        SpriteCatalog.Add("star_silver", IconSize, IconSize, c => StarIcon(c, Hex("#C9D1D9")));
        SpriteCatalog.Add("star_bronze", IconSize, IconSize, c => StarIcon(c, Hex("#D08C4F")));
        SpriteCatalog.Add("star_empty", IconSize, IconSize, c => StarIcon(c, Hex("#8F857A"), empty: true));

        // Forbidden comes last so that its slash crosses the picture. With radius 50 its dark edge
        // is 50 * 0.16 + 4 = 12 px wide and reaches 56 px from the centre, just inside the rim of
        // the badge.
        SpriteCatalog.Add("rule_dontBurn", IconSize, IconSize, c => { RuleBadge(c); Flame(c, 64, 68, 1f); Forbidden(c, 64, 64, 50); });
        SpriteCatalog.Add("rule_dontTrash", IconSize, IconSize, c => { RuleBadge(c); Bin(c, 64, 66); Forbidden(c, 64, 64, 50); });
        SpriteCatalog.Add("rule_dontLooseCustomer", IconSize, IconSize, c => { RuleBadge(c); Walker(c, 64, 64); Forbidden(c, 64, 64, 50); });

        // The last argument is the glyph painter that RoundButton calls once its face is done.
        // Arrow needs a direction as well, so it is wrapped in a lambda.
        SpriteCatalog.Add("ui_pause", IconSize, IconSize, c => RoundButton(c, Hex("#3E8EDE"), Pause));
        SpriteCatalog.Add("ui_close", IconSize, IconSize, c => RoundButton(c, Hex("#E2483D"), Cross));
        SpriteCatalog.Add("ui_settings", IconSize, IconSize, c => RoundButton(c, Hex("#3E8EDE"), Gear));
        SpriteCatalog.Add("ui_arrow_left", IconSize, IconSize, c => RoundButton(c, Hex("#F39C34"), g => Arrow(g, left: true)));
        SpriteCatalog.Add("ui_arrow_right", IconSize, IconSize, c => RoundButton(c, Hex("#F39C34"), g => Arrow(g, left: false)));
    }

    /// <summary>
    /// Paints a white dot that fades outwards: opaque at the centre, alpha 200 at 45 % of the
    /// radius (about 7 px) and fully clear at 16 px.
    /// </summary>
    private static void ParticleDot(SKCanvas c)
    {
        using var p = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(16, 16), 16,
                new[] { SKColors.White, new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.45f, 1f }, SKShaderTileMode.Clamp),
        };
        // The circle touches the canvas border, but the gradient has reached alpha 0 there, so no
        // hard edge shows.
        c.DrawCircle(16, 16, 16, p);
    }

    /// <summary>
    /// Paints the panel in the given colour. The rounded corners end 14 + 24 = 38 px from the left,
    /// well within the 64 given to AddSliced.
    /// </summary>
    private static void Panel(SKCanvas c, SKColor colour)
    {
        // The body stops at y 174 of 192. The shadow, moved down by 6, ends at 180 before
        // blurring, so the lower margin has to stay larger than the others.
        using var body = RoundRect(14, 10, 164, 164, 24);
        DropShadow(c, body, 6, 7, 80);
        // A negative fraction lightens and a positive one darkens. For the dark panel the red
        // channel 91 becomes 91 + 164 * 0.25 = 132 at the top and 91 * 0.94, cut to 85, at the
        // bottom. The rows 10 and 174 are the body's own top and bottom and must move with it.
        using (var p = Vertical(Shade(colour, -0.25f), Shade(colour, 0.06f), 10, 174)) c.DrawPath(body, p);
        using var s = Stroke(Shade(colour, 0.22f), Outline);
        c.DrawPath(body, s);
    }

    /// <summary>A raised button: accent face over a darker bottom edge (the pressed state moves 4 px down onto it).</summary>
    private static void Button(SKCanvas c, SKColor colour)
    {
        // The edge runs from y 16 to 112 and the face from 8 to 100, so 12 px of the darker edge
        // stay visible under the face.
        using var edge = RoundRect(8, 16, 224, 96, 30);
        DropShadow(c, edge, 4, 5, 60);
        using (var p = Fill(Shade(colour, 0.32f))) c.DrawPath(edge, p);
        using var face = RoundRect(8, 8, 224, 92, 30);
        using (var p = new SKPaint { IsAntialias = true })
        {
            // The same three shades as PaintKit.Shape, but with the pure colour at the middle of
            // the face. The rows 8 and 100 repeat the face's top and bottom, so they change
            // together with it.
            p.Shader = SKShader.CreateLinearGradient(new SKPoint(0, 8), new SKPoint(0, 100),
                new[] { Shade(colour, -0.12f), colour, Shade(colour, BottomDarkening) }, new[] { 0f, 0.5f, 1f }, SKShaderTileMode.Clamp);
            c.DrawPath(face, p);
        }
        // A thin gloss along the top, above where the caption's letters stand, so they keep the face's contrast.
        using (var gloss = RoundRect(26, 12, 188, 16, 8))
        using (var p = Fill(new SKColor(255, 255, 255, 60))) c.DrawPath(gloss, p);
        using var s = Stroke(Shade(colour, 0.45f), Outline);
        // One outline goes round both parts: it starts at the face's top, 8, and ends at the
        // edge's bottom, 8 + 104 = 112. It is drawn last so that neither fill covers its inner
        // half.
        using var outline = RoundRect(8, 8, 224, 104, 30);
        c.DrawPath(outline, s);
    }

    /// <summary>
    /// Paints the track dark at the top and lighter below, the reverse of the panel's shading,
    /// which makes it look sunken. The radius 21 is half the height of 42, so the ends are half
    /// circles.
    /// </summary>
    private static void BarBack(SKCanvas c)
    {
        using var r = RoundRect(3, 3, 90, 42, 21);
        using (var p = Vertical(Hex("#5B4636"), Hex("#7A624F"), 3, 45)) c.DrawPath(r, p);
        using var s = Stroke(Hex("#3C2C20"), Outline);
        c.DrawPath(r, s);
    }

    /// <summary>
    /// Paints the filling 3 px inside the track's path on each side (6 to 90 against 3 to 93), so
    /// at equal size the track's rim stays visible around it. White to grey gives it shading
    /// without a hue of its own.
    /// </summary>
    private static void BarFill(SKCanvas c)
    {
        using var r = RoundRect(6, 6, 84, 36, 18);
        using (var p = Vertical(SKColors.White, new SKColor(200, 200, 200), 6, 42)) c.DrawPath(r, p);
        using var gloss = RoundRect(14, 10, 68, 10, 5);
        using var g = Fill(new SKColor(255, 255, 255, 120));
        c.DrawPath(gloss, g);
    }

    /// <summary>
    /// The disc ends at y 112 and the shadow covers 108 to 124, so the shadow has to be drawn first
    /// for the coin to stand on it.
    /// </summary>
    private static void Coin(SKCanvas c)
    {
        ContactShadow(c, 64, 116, 40, 8);
        using var disc = Circle(64, 60, 52);
        Shape(c, disc, Gold);
        using var ring = Stroke(Shade(Gold, 0.25f), 5);
        c.DrawCircle(64, 60, 38, ring);
        using var mark = new SKPaint { IsAntialias = true, Color = Shade(Gold, 0.3f), Style = SKPaintStyle.Fill };
        using var star = Star(64, 61, 22, 10);
        c.DrawPath(star, mark);
    }

    /// <summary>
    /// Shape fills the whole stone, then three flat facets go over it. The middle triangle and the
    /// two small upper corners are left unpainted, and there the gradient from Shape shows through.
    /// </summary>
    private static void Gem(SKCanvas c)
    {
        ContactShadow(c, 64, 116, 38, 7);
        using var outline = Polygon((30, 28), (98, 28), (118, 52), (64, 112), (10, 52));
        Shape(c, outline, Teal, highlight: false);
        var light = Shade(Teal, -0.45f);
        var dark = Shade(Teal, 0.25f);
        using (var top = Polygon((30, 28), (98, 28), (84, 52), (44, 52)))
        using (var p = Fill(light)) c.DrawPath(top, p);
        using (var left = Polygon((10, 52), (44, 52), (64, 112)))
        using (var p = Fill(Shade(Teal, -0.15f))) c.DrawPath(left, p);
        using (var right = Polygon((84, 52), (118, 52), (64, 112)))
        using (var p = Fill(dark)) c.DrawPath(right, p);
        // The facets reach the stone's border and cover the inner half of the outline Shape drew,
        // so the outline is stroked again on top.
        using var s = Stroke(Shade(Teal, 0.45f), Outline);
        c.DrawPath(outline, s);
        using var sparkle = Fill(new SKColor(255, 255, 255, 200));
        c.DrawCircle(44, 38, 5, sparkle);
    }

    private static void Energy(SKCanvas c)
    {
        using var disc = Circle(64, 64, 54);
        Shape(c, disc, Hex("#3E8EDE"));
        // Seven corners, the farthest about 50 px from the middle, so the bolt stays inside the
        // disc of radius 54.
        using var bolt = Polygon((72, 16), (36, 70), (60, 70), (52, 112), (92, 54), (68, 54), (78, 16));
        Shape(c, bolt, Hex("#FFD166"), highlight: false);
    }

    /// <summary>
    /// The heart starts at the lower tip, climbs the left side to the notch at (64, 36) and comes
    /// down the right. Its control points mirror each other about x 64 (20 and 108, 8 and 120), so
    /// moving one means moving its partner, or the heart turns lopsided.
    /// </summary>
    private static void Like(SKCanvas c)
    {
        using var heartBuilder = new SKPathBuilder();
        heartBuilder.MoveTo(64, 110);
        heartBuilder.CubicTo(20, 80, 8, 56, 14, 38);
        heartBuilder.CubicTo(22, 14, 54, 12, 64, 36);
        heartBuilder.CubicTo(74, 12, 106, 14, 114, 38);
        heartBuilder.CubicTo(120, 56, 108, 80, 64, 110);
        heartBuilder.Close();
        using var heart = heartBuilder.Detach();
        Shape(c, heart, Hex("#EF476F"));
    }

    /// <summary>
    /// The dome's base at y 96 lies within the plate's 90 to 110, so the plate goes first and the
    /// dome hides part of its back rim.
    /// </summary>
    private static void Dish(SKCanvas c)
    {
        ContactShadow(c, 64, 112, 52, 8);
        using var plateBuilder = new SKPathBuilder();
        plateBuilder.AddOval(new SKRect(8, 90, 120, 110));
        using var plate = plateBuilder.Detach();
        Shape(c, plate, Hex("#E9EEF2"), highlight: false);
        using var domeBuilder = new SKPathBuilder();
        domeBuilder.MoveTo(16, 96);
        // A cubic curve does not reach its control points: with both at y 44 the dome peaks at 96
        // * 0.25 + 44 * 0.75 = 57.
        domeBuilder.CubicTo(16, 44, 112, 44, 112, 96);
        domeBuilder.Close();
        using var dome = domeBuilder.Detach();
        Shape(c, dome, Hex("#C9D3DB"));
        using var knob = Circle(64, 44, 9);
        Shape(c, knob, Hex("#B8C3CC"), highlight: false);
    }

    private static void Clock(SKCanvas c)
    {
        using var rim = Circle(64, 64, 56);
        Shape(c, rim, Hex("#3E8EDE"));
        using (var face = Fill(Hex("#FFFDF7"))) c.DrawCircle(64, 64, 44, face);
        using var tick = Stroke(Hex("#5B4636"), 5);
        // Steps of three hours give four marks. Sine for x and minus cosine for y start at the top
        // and go clockwise: i = 3 is a quarter turn and draws from (100, 64) to (104, 64).
        for (int i = 0; i < 12; i += 3)
        {
            float a = i * MathF.PI / 6;
            c.DrawLine(64 + 36 * MathF.Sin(a), 64 - 36 * MathF.Cos(a), 64 + 40 * MathF.Sin(a), 64 - 40 * MathF.Cos(a), tick);
        }
        using var hand = Stroke(Hex("#3C2C20"), 7);
        c.DrawLine(64, 64, 64, 34, hand);
        c.DrawLine(64, 64, 86, 70, hand);
        using var pin = Fill(Hex("#E2483D"));
        // Drawn after the hands, because its radius of 6 hides the joint of their 7 px strokes.
        c.DrawCircle(64, 64, 6, pin);
    }

    private static void Customer(SKCanvas c)
    {
        using var bodyBuilder = new SKPathBuilder();
        // Two radii of 30 do not fit in the height of 48, so Skia scales them down to 24 and the
        // sides become half circles.
        bodyBuilder.AddRoundRect(new SKRect(26, 80, 102, 128), 30, 30);
        using var body = bodyBuilder.Detach();
        Shape(c, body, Hex("#F39C34"));
        // The head reaches down to y 90 and the body starts at 80, so the head comes second to sit
        // in front of the shoulders.
        using var head = Circle(64, 52, 38);
        Shape(c, head, Hex("#F7C59F"));
        using var white = Fill(SKColors.White);
        using var dark = Fill(Hex("#2B2D42"));
        foreach (float x in new[] { 50f, 78f })
        {
            c.DrawOval(x, 50, 10, 12, white);
            // The pupils sit 2 px right of and below the middle of the whites, both by the same
            // amount, so the two eyes look the same way.
            c.DrawCircle(x + 2, 52, 6, dark);
        }
        using var smile = Stroke(Hex("#8C4F2B"), 4);
        using var mouthBuilder = new SKPathBuilder();
        // Angles grow clockwise because y points down: from 20° over 140° the arc passes 90°, the
        // bottom of the oval, and so curves as a smile.
        mouthBuilder.AddArc(new SKRect(52, 58, 76, 76), 20, 140);
        using var mouth = mouthBuilder.Detach();
        c.DrawPath(mouth, smile);
    }

    private static void Lock(SKCanvas c)
    {
        using var shackle = Stroke(Hex("#8A99A6"), 12);
        using var arcBuilder = new SKPathBuilder();
        // The upper half of the oval runs from (38, 46) over the top to (90, 46). The next line
        // carries on as the right leg; the left leg needs its own MoveTo, since the path has gone
        // on from that end.
        arcBuilder.AddArc(new SKRect(38, 18, 90, 74), 180, 180);
        arcBuilder.LineTo(90, 60);
        arcBuilder.MoveTo(38, 46);
        arcBuilder.LineTo(38, 60);
        using var arc = arcBuilder.Detach();
        c.DrawPath(arc, shackle);
        // The body starts at y 56 and is drawn after the shackle, so it hides the round ends of
        // the legs, which stop at 60 plus a cap of 6.
        using var body = RoundRect(24, 56, 80, 62, 14);
        Shape(c, body, Gold);
        using var hole = Fill(Shade(Gold, 0.5f));
        c.DrawCircle(64, 82, 8, hole);
        c.DrawRect(61, 84, 6, 18, hole);
    }

    private static void Tick(SKCanvas c)
    {
        using var disc = Circle(64, 64, 54);
        Shape(c, disc, Hex("#5CC15A"));
        // The mark is left open and drawn as one path, so its corner at (56, 84) is a single
        // rounded join.
        using var mark = Stroke(SKColors.White, 14);
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(38, 66);
        pathBuilder.LineTo(56, 84);
        pathBuilder.LineTo(92, 44);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, mark);
    }

    /// <summary>
    /// Uses the same disc, ring and shadow measures as Coin, so the two coins match in size; a
    /// change to one needs the same change in the other.
    /// </summary>
    private static void FurnishCoin(SKCanvas c)
    {
        ContactShadow(c, 64, 116, 40, 8);
        using var disc = Circle(64, 60, 52);
        Shape(c, disc, Violet);
        using var ring = Stroke(Shade(Violet, 0.3f), 5);
        c.DrawCircle(64, 60, 38, ring);
        // An armchair: back, two arms and the seat.
        using var chair = new SKPathBuilder();
        // The back, arms and seat overlap or touch, and the two feet start at y 80, where the arms
        // end, so the parts read as one silhouette.
        chair.AddRoundRect(new SKRoundRect(new SKRect(44, 38, 84, 62), 8));
        chair.AddRoundRect(new SKRoundRect(new SKRect(36, 54, 48, 80), 5));
        chair.AddRoundRect(new SKRoundRect(new SKRect(80, 54, 92, 80), 5));
        chair.AddRect(new SKRect(46, 62, 82, 76));
        chair.AddRect(new SKRect(40, 80, 46, 88));
        chair.AddRect(new SKRect(82, 80, 88, 88));
        using var path = chair.Detach();
        // Simplify can give null. The fallback is a copy, so the two using declarations still
        // dispose of two separate paths.
        using var union = path.Simplify() ?? new SKPath(path);
        using var mark = Fill(Hex("#F4ECFF"));
        c.DrawPath(union, mark);
    }

    /// <summary>A key's outline in one path: the round bow, the shaft and its two teeth (their lower ends given).</summary>
    private static SKPath KeyOutline(float bow, float longTooth, float shortTooth)
    {
        // The tooth arguments are y positions, not lengths: teeth start at the shaft's lower side,
        // y 72, so 90 gives a tooth of 18 px. The shaft starts at x 60, inside the bow; with a bow
        // radius below about 21.5 its left corners would stick out of the circle.
        using var builder = new SKPathBuilder();
        builder.AddCircle(40, 64, bow);
        builder.AddRect(new SKRect(60, 56, 118, 72));
        builder.AddRect(new SKRect(96, 72, 108, longTooth));
        builder.AddRect(new SKRect(80, 72, 90, shortTooth));
        using var key = builder.Detach();
        // Merging the parts matters because Shape strokes the path: unmerged, the outline would
        // also run along the inner edges where bow, shaft and teeth meet. The fallback must be a
        // copy, since key is disposed on return. The caller owns the result and disposes of it.
        return key.Simplify() ?? new SKPath(key);
    }

    /// <summary>
    /// The bow is 2 px wider in radius than the level key's, and the cupcake takes the place of the
    /// hole.
    /// </summary>
    private static void BakeryKey(SKCanvas c)
    {
        using var union = KeyOutline(bow: 28, longTooth: 92, shortTooth: 86);
        Shape(c, union, Hex("#E86FA0"));
        // A small cupcake in the bow: its cup and its frosting.
        using var cup = Polygon((28, 66), (52, 66), (48, 82), (32, 82));
        using (var p = Fill(Hex("#FFF6E6"))) c.DrawPath(cup, p);
        using var frosting = Fill(Hex("#FFD1E3"));
        // The frosting reaches down to y 70 and the cup starts at 66, so it is drawn after the cup
        // to overlap its rim; the cherry then overlaps the frosting.
        c.DrawCircle(40, 58, 12, frosting);
        using var cherry = Fill(Hex("#D6304A"));
        c.DrawCircle(40, 45, 4, cherry);
    }

    private static void Plus(SKCanvas c)
    {
        using var disc = Circle(64, 64, 54);
        Shape(c, disc, Hex("#5CC15A"));
        using var mark = Stroke(SKColors.White, 16);
        mark.StrokeCap = SKStrokeCap.Round;
        // The round caps add half the stroke width, so each bar really runs from 28 to 100, still
        // inside the disc.
        c.DrawLine(64, 36, 64, 92, mark);
        c.DrawLine(36, 64, 92, 64, mark);
    }

    private static void Key(SKCanvas c)
    {
        using var union = KeyOutline(bow: 26, longTooth: 90, shortTooth: 84);
        Shape(c, union, Gold);
        using var hole = Fill(Shade(Gold, 0.45f));
        // The hole is painted in a darker gold, not cut out, so what lies behind the sprite does
        // not show through it.
        c.DrawCircle(40, 64, 10, hole);
    }

    /// <summary>
    /// The star's middle is at y 68 because a star with its point up reaches less far down: its tip
    /// is at 68 - 58 = 10 and its lower points are at about 68 + 47 = 115, which centres it in the
    /// icon.
    /// </summary>
    private static void StarIcon(SKCanvas c, SKColor colour, bool empty = false)
    {
        using var star = Star(64, 68, 58, 26);
        if (!empty)
        {
            DropShadow(c, star, 4, 4, 60);
            Shape(c, star, colour);
        }
        else
        {
            // Alpha 110 of 255 lets the background through at a bit over half strength. A drop
            // shadow would show through this fill as well, so this branch draws none.
            using (var p = Fill(new SKColor(colour.Red, colour.Green, colour.Blue, 110))) c.DrawPath(star, p);
            using var s = Stroke(Shade(colour, 0.3f), Outline + 1);
            c.DrawPath(star, s);
        }
    }

    /// <summary>
    /// Paints the cream disc the rule pictures stand on. It is opaque, so it has to come before the
    /// picture and the slash.
    /// </summary>
    private static void RuleBadge(SKCanvas c)
    {
        using var disc = Circle(64, 64, 58);
        using var p = Fill(Cream);
        c.DrawPath(disc, p);
        using var s = Stroke(Shade(Cream, 0.3f), Outline);
        c.DrawPath(disc, s);
    }

    /// <summary>
    /// The offsets are multiplied by k around (cx, cy), but the outline Shape adds keeps its 3 px
    /// at any scale. At k = 1 and cy = 68 the flame runs from y 28 to 102.
    /// </summary>
    private static void Flame(SKCanvas c, float cx, float cy, float k)
    {
        using var outerBuilder = new SKPathBuilder();
        outerBuilder.MoveTo(cx, cy - 40 * k);
        outerBuilder.CubicTo(cx + 30 * k, cy - 10 * k, cx + 30 * k, cy + 30 * k, cx, cy + 34 * k);
        outerBuilder.CubicTo(cx - 30 * k, cy + 30 * k, cx - 30 * k, cy - 4 * k, cx - 8 * k, cy - 18 * k);
        outerBuilder.CubicTo(cx - 6 * k, cy - 6 * k, cx, cy - 8 * k, cx, cy - 40 * k);
        outerBuilder.Close();
        using var outer = outerBuilder.Detach();
        Shape(c, outer, Hex("#F8961E"), highlight: false);
        using var innerBuilder = new SKPathBuilder();
        innerBuilder.MoveTo(cx, cy - 6 * k);
        innerBuilder.CubicTo(cx + 16 * k, cy + 10 * k, cx + 14 * k, cy + 28 * k, cx, cy + 28 * k);
        innerBuilder.CubicTo(cx - 14 * k, cy + 28 * k, cx - 14 * k, cy + 10 * k, cx, cy - 6 * k);
        // The inner flame's last curve ends on its starting point, so the path is closed without a
        // Close call.
        using var inner = innerBuilder.Detach();
        using var p = Fill(Hex("#FFD166"));
        c.DrawPath(inner, p);
    }

    private static void Bin(SKCanvas c, float cx, float cy)
    {
        using var body = Polygon((cx - 26, cy - 22), (cx + 26, cy - 22), (cx + 20, cy + 34), (cx - 20, cy + 34));
        Shape(c, body, Hex("#8A99A6"), highlight: false);
        // The lid's lower side, cy - 34 + 12, is the body's upper side, and its 64 px stand out 6
        // px beyond the body's 52 on either side.
        using var lid = RoundRect(cx - 32, cy - 34, 64, 12, 5);
        Shape(c, lid, Hex("#A9B6C1"), highlight: false);
        using var ribs = Stroke(Hex("#5F6C78"), 4);
        // The ribs follow the taper: 12 px apart at the top and 10 at the bottom. With cx = 64 the
        // left one leans from x 52 to 54.
        for (int i = -1; i <= 1; i++) c.DrawLine(cx + i * 12, cy - 12, cx + i * 10, cy + 26, ribs);
    }

    /// <summary>
    /// Builds the figure from a head and five thick lines. The torso and both legs share the hip at
    /// (cx - 4, cy + 10), so a change there must be made in three calls; one opaque colour keeps
    /// the overlaps from showing.
    /// </summary>
    private static void Walker(SKCanvas c, float cx, float cy)
    {
        var colour = Hex("#2B2D42");
        using var p = Fill(colour);
        c.DrawCircle(cx + 4, cy - 30, 10, p);
        using var limb = Stroke(colour, 10);
        c.DrawLine(cx + 2, cy - 16, cx - 4, cy + 10, limb);
        c.DrawLine(cx - 4, cy + 10, cx - 18, cy + 34, limb);
        c.DrawLine(cx - 4, cy + 10, cx + 12, cy + 34, limb);
        c.DrawLine(cx, cy - 10, cx + 20, cy + 2, limb);
        c.DrawLine(cx, cy - 10, cx - 20, cy - 2, limb);
    }

    /// <summary>
    /// The face sits 6 px higher than the edge, which leaves a darker crescent below it. The glyph
    /// is called last and should be centred on the face at (64, 62), not on the icon's middle.
    /// </summary>
    private static void RoundButton(SKCanvas c, SKColor colour, Action<SKCanvas> glyph)
    {
        using var edge = Circle(64, 68, 56);
        DropShadow(c, edge, 3, 4, 60);
        using (var p = Fill(Shade(colour, 0.32f))) c.DrawPath(edge, p);
        using var face = Circle(64, 62, 56);
        Shape(c, face, colour, outline: false);
        using var s = Stroke(Shade(colour, 0.45f), Outline);
        c.DrawPath(edge, s);
        glyph(c);
    }

    private static void Pause(SKCanvas c)
    {
        using var p = Fill(SKColors.White);
        // The bars lie evenly about x 64 and run from y 36 to 88, which puts their middle at the
        // face's 62.
        c.DrawRoundRect(new SKRect(42, 36, 58, 88), 5, 5, p);
        c.DrawRoundRect(new SKRect(70, 36, 86, 88), 5, 5, p);
    }

    /// <summary>A cog of eight teeth with a hole, centred on the button's face.</summary>
    private static void Gear(SKCanvas c)
    {
        const int teeth = 8;
        const float cx = 64, cy = 62, outer = 32, inner = 24, hole = 10;
        var pts = new (float x, float y)[teeth * 4];
        for (int i = 0; i < teeth; i++)
        {
            // Teeth are 45° apart and half is a quarter of that, 11.25°. A tooth is 27° wide at
            // its root (1.2 * half to each side) and 15.75° at its tip, so it narrows outwards and
            // leaves 18° of valley before the next.
            float a = i * MathF.Tau / teeth, half = MathF.Tau / teeth / 4;
            (float, float) At(float angle, float r) => (cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
            pts[i * 4] = At(a - half * 1.2f, inner);
            pts[i * 4 + 1] = At(a - half * 0.7f, outer);
            pts[i * 4 + 2] = At(a + half * 0.7f, outer);
            pts[i * 4 + 3] = At(a + half * 1.2f, inner);
        }
        using var cog = Polygon(pts);
        using var white = Fill(SKColors.White);
        c.DrawPath(cog, white);
        // The polygon joins neighbouring teeth with straight lines that dip inside the inner
        // radius; this disc fills them out to a round hub.
        c.DrawCircle(cx, cy, inner, white);
        // The hole is painted in the blue that Register gives ui_settings, so a new colour for
        // that button has to be set here as well.
        using var centre = Fill(Hex("#3E8EDE"));
        c.DrawCircle(cx, cy, hole, centre);
    }

    private static void Cross(SKCanvas c)
    {
        using var s = Stroke(SKColors.White, 16);
        // Both strokes cross at (64, 62), the middle of the button's face.
        c.DrawLine(44, 42, 84, 82, s);
        c.DrawLine(84, 42, 44, 82, s);
    }

    private static void Arrow(SKCanvas c, bool left)
    {
        using var s = Stroke(SKColors.White, 16);
        using var pathBuilder = new SKPathBuilder();
        float dir = left ? -1 : 1;
        // dir mirrors the chevron about x 64. To the right x goes 52, 78, 52 and to the left 76,
        // 50, 76, while y stays centred on 62.
        pathBuilder.MoveTo(64 - 12 * dir, 36);
        pathBuilder.LineTo(64 + 14 * dir, 62);
        pathBuilder.LineTo(64 - 12 * dir, 88);
        using var path = pathBuilder.Detach();
        c.DrawPath(path, s);
    }
}
