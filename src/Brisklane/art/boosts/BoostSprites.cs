/*
 * Draws the boost art as vector shapes on Skia canvases, with no image files. Register is the
 * entry point: it gives SpriteCatalog a name, a design size and a drawing callback for each
 * picture, and the drawing happens when a callback is later handed a canvas. The round pictures go
 * through Badge, which paints the disc and rim and then calls one symbol method on the same
 * canvas; the drawer handle, bakery and glow are registered directly. The drawing methods keep no
 * state between calls, and their coordinates are fixed numbers in design units, so a registered
 * size and its drawing must be changed together.
 */
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art;

/// <summary>
/// The boosts' pictures: one round badge per boost kind (boost_PriceDoubler … boost_SecondChance,
/// named by <see cref="Icon"/>), the drawer's handle, the bakery building with its ready glow and
/// the shop's bottom-bar badges.
/// </summary>
public sealed class BoostSprites : ISpritePainter
{
    /// <summary>
    /// The badge and symbol methods hard-code the centre as 64, half of this, so changing the value
    /// alone resizes the canvas without moving or scaling the drawing.
    /// </summary>
    public const int IconSize = 128;
    public const string DrawerHandle = "boost_drawer_handle";
    public const string Bakery = "boost_bakery";
    public const string BakeryGlow = "boost_bakery_glow";
    public const string ShopBadge = "boost_shop_badge";
    public const string BoostsBadge = "boost_boosts_badge";

    /// <summary>
    /// The suffix is the enum member's own name, so renaming a BoostName member also renames its
    /// sprite.
    /// </summary>
    public static string Icon(BoostName kind) => "boost_" + kind;

    /// <summary>
    /// The two numbers are the design width and height. AtlasCache compares them with the cached
    /// regions, so they are part of what makes a stored atlas acceptable.
    /// </summary>
    public void Register()
    {
        SpriteCatalog.Add(Icon(BoostName.PriceDoubler), IconSize, IconSize, c => Badge(c, "#F6C343", PriceDoubler));
        SpriteCatalog.Add(Icon(BoostName.InstaCook), IconSize, IconSize, c => Badge(c, "#F08A4B", InstaCook));
        SpriteCatalog.Add(Icon(BoostName.BurnProofer), IconSize, IconSize, c => Badge(c, "#5DADE2", BurnProofer));
        SpriteCatalog.Add(Icon(BoostName.Waiter), IconSize, IconSize, c => Badge(c, "#58D68D", Waiter));
        SpriteCatalog.Add(Icon(BoostName.EasyCombo), IconSize, IconSize, c => Badge(c, "#EC7FB8", EasyCombo));
        SpriteCatalog.Add(Icon(BoostName.Add3Customers), IconSize, IconSize, c => Badge(c, "#A98BE0", Add3Customers));
        SpriteCatalog.Add(Icon(BoostName.Add30Seconds), IconSize, IconSize, c => Badge(c, "#48C9B0", Add30Seconds));
        SpriteCatalog.Add(Icon(BoostName.Dazzler), IconSize, IconSize, c => Badge(c, "#7B5CD6", Dazzler));
        SpriteCatalog.Add(Icon(BoostName.SecondChance), IconSize, IconSize, c => Badge(c, "#E74C3C", SecondChance));
        SpriteCatalog.Add(DrawerHandle, 96, 160, Handle);
        SpriteCatalog.Add(Bakery, 360, 320, BakeryBuilding);
        SpriteCatalog.Add(BakeryGlow, 420, 380, Glow);
        SpriteCatalog.Add(ShopBadge, IconSize, IconSize, c => Badge(c, "#2E86C1", Shop));
        SpriteCatalog.Add(BoostsBadge, IconSize, IconSize, c => Badge(c, "#F39C12", Boosts));
    }

    /// <summary>A round coloured badge with a lighter rim, and its symbol in cream on top.</summary>
    private static void Badge(SKCanvas c, string colour, Action<SKCanvas> symbol)
    {
        var fill = Hex(colour);
        // Radius 58 around 64 spans 6 to 122, leaving 6 units at each edge of the 128 canvas.
        using var disc = Circle(64, 64, 58);
        DropShadow(c, disc, 4, 5);
        Shape(c, disc, fill);
        using var rim = Stroke(Shade(fill, 1.25f), 6);
        c.DrawCircle(64, 64, 50, rim);
        // The symbol comes last so that it lies over disc and rim. Nothing clips it, so each
        // symbol has to keep its own coordinates inside the disc.
        symbol(c);
    }

    private static readonly SKColor Cream = Hex("#FFF6E6");
    private static readonly SKColor Ink = Hex("#4A2C17");

    private static void PriceDoubler(SKCanvas c)
    {
        using var coin = Circle(54, 68, 26);
        Shape(c, coin, Hex("#FFD54F"));
        using var ring = Stroke(Hex("#B7862B"), 4);
        c.DrawCircle(54, 68, 17, ring);
        // The centres are about 32 apart and the radii add up to 48, so this coin overlaps the
        // first and, drawn later, covers part of its ring.
        using var coin2 = Circle(80, 50, 22);
        Shape(c, coin2, Hex("#FFE082"));
        c.DrawCircle(80, 50, 13, ring);
    }

    private static void InstaCook(SKCanvas c)
    {
        using var bolt = Polygon((70, 20), (40, 70), (60, 70), (52, 108), (88, 54), (66, 54));
        Shape(c, bolt, Cream);
    }

    private static void BurnProofer(SKCanvas c)
    {
        using var shield = Polygon((64, 22), (98, 36), (94, 78), (64, 106), (34, 78), (30, 36));
        Shape(c, shield, Cream);
        using var flame = Polygon((64, 44), (78, 70), (70, 86), (58, 86), (50, 70));
        Shape(c, flame, Hex("#F08A4B"), highlight: false);
        // Drawn last so the stroke crosses both flame and shield.
        using var cross = Stroke(Hex("#C0392B"), 6);
        c.DrawLine(44, 92, 86, 40, cross);
    }

    private static void Waiter(SKCanvas c)
    {
        using var dome = new SKPathBuilder();
        dome.MoveTo(30, 80);
        // A cubic does not reach its control points: the top of this dome is at y = 0.25 × 80 +
        // 0.75 × 44 = 53, not 44.
        dome.CubicTo(30, 44, 98, 44, 98, 80);
        dome.Close();
        using var p = dome.Detach();
        Shape(c, p, Cream);
        using var plate = RoundRect(22, 80, 84, 10, 5);
        Shape(c, plate, Cream);
        using var knob = Circle(64, 44, 6);
        Shape(c, knob, Cream);
    }

    private static void EasyCombo(SKCanvas c)
    {
        using var link = Stroke(Cream, 10);
        // The ovals span x 28 to 68 and 60 to 100, and the shared 8 units make them read as
        // linked.
        c.DrawOval(48, 64, 20, 14, link);
        c.DrawOval(80, 64, 20, 14, link);
        Plus(c, 64, 100, 10, Cream);
    }

    private static void Add3Customers(SKCanvas c)
    {
        using var head = Circle(58, 46, 14);
        Shape(c, head, Cream);
        using var body = RoundRect(38, 62, 40, 36, 16);
        Shape(c, body, Cream);
        Plus(c, 94, 48, 12, Cream);
    }

    private static void Add30Seconds(SKCanvas c)
    {
        using var face = Circle(60, 66, 30);
        Shape(c, face, Cream);
        using var hands = Stroke(Ink, 5);
        c.DrawLine(60, 66, 60, 46, hands);
        c.DrawLine(60, 66, 74, 72, hands);
        Plus(c, 96, 34, 12, Cream);
    }

    private static void Dazzler(SKCanvas c)
    {
        using var burst = Star(64, 64, 44, 20);
        Shape(c, burst, Hex("#F6C343"));
        using var glint = Fill(SKColors.White);
        c.DrawCircle(52, 52, 6, glint);
    }

    private static void SecondChance(SKCanvas c)
    {
        using var arrow = Stroke(Cream, 10);
        arrow.StrokeCap = SKStrokeCap.Round;
        // Skia measures angles clockwise from the right, so the arc runs from 200° to 480°, which
        // is 120°, leaving an 80° gap at the lower left. The arrow tip below sits at the 200° end,
        // near (36, 54); move both together.
        c.DrawArc(new SKRect(34, 34, 94, 94), 200, 280, false, arrow);
        using var tip = Polygon((28, 40), (50, 34), (40, 58));
        Shape(c, tip, Cream, highlight: false);
        using var heart = Circle(64, 66, 10);
        Shape(c, heart, Cream, highlight: false);
    }

    /// <summary>A shopping basket with a gem in it.</summary>
    private static void Shop(SKCanvas c)
    {
        using var handle = Stroke(Cream, 7);
        handle.StrokeCap = SKStrokeCap.Round;
        // The upper half of the oval, ending at y 60. The basket starts at y 58 and is drawn
        // afterwards, so it hides the handle's ends.
        c.DrawArc(new SKRect(34, 28, 94, 92), 180, 180, false, handle);
        using var basket = Polygon((26, 58), (102, 58), (90, 102), (38, 102));
        Shape(c, basket, Cream);
        using var weave = Stroke(Shade(Cream, 0.8f), 4);
        c.DrawLine(34, 74, 94, 74, weave);
        // Starts and stops 3 units further in than the line above, following the basket's slanted
        // sides.
        c.DrawLine(37, 88, 91, 88, weave);
        using var gem = Polygon((64, 40), (78, 52), (64, 70), (50, 52));
        Shape(c, gem, Hex("#1ABC9C"), highlight: false);
    }

    private static void Boosts(SKCanvas c)
    {
        using var bolt = Polygon((70, 22), (42, 68), (60, 68), (52, 106), (86, 56), (66, 56));
        Shape(c, bolt, Cream);
        using var star = Star(94, 36, 14, 6);
        Shape(c, star, Hex("#FFF176"), highlight: false);
    }

    private static void Handle(SKCanvas c)
    {
        using var tab = RoundRect(4, 8, 84, 144, 26);
        DropShadow(c, tab, 4, 6);
        Shape(c, tab, Hex("#F39C12"));
        using var chevron = Stroke(Cream, 10);
        chevron.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(34, 50, 58, 80, chevron);
        // Two separate lines get no join, so the round caps close the corner where they meet at
        // (58, 80).
        c.DrawLine(58, 80, 34, 110, chevron);
    }

    /// <summary>A little pink bakery with a striped awning and a giant cupcake on the roof.</summary>
    private static void BakeryBuilding(SKCanvas c)
    {
        ContactShadow(c, 180, 306, 150, 12);
        using var wall = RoundRect(40, 130, 280, 170, 14);
        Shape(c, wall, Hex("#F9D3E3"));
        using var door = RoundRect(150, 200, 60, 100, 24);
        Shape(c, door, Hex("#B5651D"));
        using var window = RoundRect(66, 190, 64, 56, 10);
        Shape(c, window, Hex("#AEE3F5"));
        using var window2 = RoundRect(230, 190, 64, 56, 10);
        Shape(c, window2, Hex("#AEE3F5"));
        // Seven stripes of 43 run from x 28 to 329, overhanging the wall (40 to 320) on both
        // sides. The odd count puts pink at both ends.
        for (int i = 0; i < 7; i++)
        {
            using var stripe = Polygon((28 + i * 43, 118), (71 + i * 43, 118), (71 + i * 43, 150), (28 + i * 43, 150));
            Shape(c, stripe, i % 2 == 0 ? Hex("#E74C8B") : Cream, highlight: false);
        }
        using var wrapper = Polygon((132, 96), (228, 96), (216, 120), (144, 120));
        Shape(c, wrapper, Hex("#E98A5B"));
        using var top = new SKPathBuilder();
        top.MoveTo(120, 100);
        top.CubicTo(110, 60, 150, 40, 170, 50);
        top.CubicTo(176, 20, 214, 24, 218, 50);
        top.CubicTo(246, 50, 256, 80, 240, 100);
        // Closes along y 100, 4 units below the wrapper's top edge, so the frosting covers the
        // seam.
        top.Close();
        using var frosting = top.Detach();
        Shape(c, frosting, Hex("#F7B6D2"));
        using var cherry = Circle(194, 28, 14);
        Shape(c, cherry, Hex("#D7263D"));
        using var sign = RoundRect(120, 160, 120, 30, 10);
        Shape(c, sign, Hex("#8E2A5A"), highlight: false);
    }

    /// <summary>
    /// The canvas is 60 units larger each way than the bakery's, so centred behind it the glow has
    /// 30 units to spare per side.
    /// </summary>
    private static void Glow(SKCanvas c)
    {
        using var paint = new SKPaint { IsAntialias = true };
        // The last stop keeps the middle stop's colour at zero alpha, so the edge fades without
        // darkening. Sideways it is clear at 200, inside the oval's 208; vertically the oval ends
        // at 188, where a faint alpha of about 13 remains.
        paint.Shader = SKShader.CreateRadialGradient(new SKPoint(210, 190), 200,
            new[] { new SKColor(255, 236, 140, 220), new SKColor(255, 214, 90, 90), new SKColor(255, 214, 90, 0) }, new[] { 0f, 0.6f, 1f }, SKShaderTileMode.Clamp);
        c.DrawOval(210, 190, 208, 188, paint);
    }

    /// <summary>
    /// The arm is measured from the centre, and the round caps add half the pen width: an arm of 12
    /// reaches 15.5 units each way.
    /// </summary>
    private static void Plus(SKCanvas c, float x, float y, float arm, SKColor colour)
    {
        using var pen = Stroke(colour, 7);
        pen.StrokeCap = SKStrokeCap.Round;
        c.DrawLine(x - arm, y, x + arm, y, pen);
        c.DrawLine(x, y - arm, x, y + arm, pen);
    }
}
