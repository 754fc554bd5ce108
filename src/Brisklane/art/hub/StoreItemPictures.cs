using Brisklane.Content;
using SkiaSharp;
using static Brisklane.Art.PaintKit;

namespace Brisklane.Art.Hub;

/// <summary>
/// Paints the store's item pictures named in the store content: the item drawn by what its upgrades
/// change (slots, cooking time or price), in its kitchen's colour, with one pip per upgrade level.
/// A product is drawn as the piece it prices, on a coin, so no two products of a kitchen look alike.
/// Items of a kitchen that come out the same (same kind, level and number of levels) share one painting.
/// </summary>
public sealed class StoreItemPictures : ISpritePainter
{
    private static readonly string[] Accent = { "#F7A8C4", "#D7263D", "#F8961E", "#C9A227" };

    public void Register()
    {
        var content = ContentLibrary.Load();
        var painted = new Dictionary<(int, StoreItemType, int, int, int), string>();
        foreach (var store in content.Stores)
            foreach (var item in store.Items)
                for (int l = 0; l < item.Upgrade.Count; l++)
                {
                    string sprite = item.Upgrade[l].Sprite;
                    if (!Registered.Add(sprite)) continue;
                    var colour = Hex(Accent[(store.Kitchen - 1) % Accent.Length]);
                    var type = item.Type;
                    int level = l, levels = item.Upgrade.Count, seed = item.Id;
                    // A product shows its own piece; only the pieces' pictures tell products apart.
                    string? piece = IsProduct(type) ? PiecePicture(content, store.Kitchen, item.Id) : null;
                    var look = (store.Kitchen, type, level, levels, IsProduct(type) ? item.Id : 0);
                    if (painted.TryGetValue(look, out var same)) { SpriteCatalog.AddSameAs(sprite, same); continue; }
                    painted[look] = sprite;
                    SpriteCatalog.Add(sprite, 160, 160, c => Paint(c, type, colour, level, levels, seed, piece));
                }
    }

    private static readonly HashSet<string> Registered = new(StringComparer.Ordinal);

    private static bool IsProduct(StoreItemType type) => type is not (StoreItemType.Quantity or StoreItemType.QuantityAndTimer);

    /// <summary>The picture of the piece whose price the item sets (cooked, when it cooks), or null.</summary>
    private static string? PiecePicture(GameContent content, int kitchen, int itemId)
    {
        if (kitchen < 1 || kitchen > content.Kitchens.Count) return null;
        var look = content.Kitchens[kitchen - 1].Pieces.FirstOrDefault(p => p.PriceItem == itemId)?.Look;
        if (look is null) return null;
        return look.Cooked is { } cooked ? cooked.Replace("{level}", "0", StringComparison.Ordinal) : look.Picture;
    }

    /// <summary>Paints another sprite's picture into a square of <paramref name="size"/> centred at (cx, cy).</summary>
    private static bool PaintPiece(SKCanvas c, string sprite, float cx, float cy, float size)
    {
        if (!SpriteCatalog.All.TryGetValue(sprite, out var def) || def.Width <= 0 || def.Height <= 0) return false;
        float scale = size / Math.Max(def.Width, def.Height);
        c.Save();
        c.Translate(cx - def.Width * scale / 2, cy - def.Height * scale / 2);
        c.Scale(scale);
        c.ClipRect(new SKRect(0, 0, def.Width, def.Height));
        def.Paint(c);
        c.Restore();
        return true;
    }

    private static void Paint(SKCanvas c, StoreItemType type, SKColor colour, int level, int levels, int seed, string? piece)
    {
        ContactShadow(c, 80, 128, 56, 9);
        switch (type)
        {
            case StoreItemType.Quantity:
                // A stack of plates, one more per level, with the kitchen's rim.
                for (int i = 0; i <= Math.Min(level + 1, 4); i++)
                {
                    float y = 100 - i * 16;
                    using var plate = RoundRect(22, y, 116, 30, 15);
                    Shape(c, plate, Hex("#F4F1EC"));
                    using var rim = Stroke(colour, 4);
                    c.DrawLine(34, y + 22, 126, y + 22, rim);
                }
                break;
            case StoreItemType.QuantityAndTimer:
                using (var body = RoundRect(26, 42, 108, 84, 18)) Shape(c, body, Shade(colour, 0.1f));
                using (var dial = Circle(80, 84, 26)) Shape(c, dial, Hex("#FFF6E6"), highlight: false);
                using (var hand = Stroke(Hex("#3A2A22"), 5))
                {
                    c.DrawLine(80, 84, 80, 66, hand);
                    c.DrawLine(80, 84, 94, 90, hand);
                }
                using (var steam = Stroke(new SKColor(255, 255, 255, 200), 5))
                    for (int i = 0; i < 2; i++) c.DrawArc(new SKRect(50 + i * 40, 14, 70 + i * 40, 42), 100, 180, false, steam);
                break;
            default:
                // The product on a plate with a gold rim, its own colours kept clear of the gold.
                if (piece is not null)
                {
                    using (var dish = Circle(80, 76, 52)) Shape(c, dish, Hex("#FFF6E6"));
                    using (var rim = Stroke(Hex("#F6C343"), 6)) c.DrawCircle(80, 76, 46, rim);
                    if (PaintPiece(c, piece, 80, 74, 90)) break;
                }
                using (var coin = Circle(80, 76, 50)) Shape(c, coin, Hex("#F6C343"));
                using (var food = Circle(80, 76, 32)) Shape(c, food, Shade(colour, -0.1f * (seed % 3)));
                using (var hole = Circle(80, 76, 10)) Shape(c, hole, Hex("#F6C343"), highlight: false);
                break;
        }
        // Level pips along the bottom.
        float start = 80 - (levels - 1) * 11;
        for (int i = 0; i < levels; i++)
        {
            using var pip = Circle(start + i * 22, 146, 7);
            Shape(c, pip, i <= level ? Hex("#5CC15A") : Hex("#C9BBA9"), highlight: false);
        }
    }
}
