/*
 * Loads the content and, one store at a time, compares the first upgrade picture of its items of
 * type Coins, first by the painting each name resolves to, then by the pixels drawn.
 */
using Brisklane.Art;
using Brisklane.Content;
using SkiaSharp;

namespace Brisklane.Tests.art;

/// <summary>The store's tiles tell their items apart: no two products of a kitchen share one picture.</summary>
public class StorePictureTests
{
    /// <summary>
    /// Follows SameAs one step, so two names that share a painting count as duplicates.
    /// </summary>
    private static string Painting(string sprite) => SpriteCatalog.All[sprite].SameAs ?? sprite;

    /// <summary>
    /// Paints the sprite at its own size; the caller turns the bytes into strings because arrays
    /// compare by reference.
    /// </summary>
    private static byte[] Pixels(string sprite)
    {
        var def = SpriteCatalog.All[sprite];
        using var bitmap = new SKBitmap(def.Width, def.Height);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            def.Paint(canvas);
        }
        return bitmap.Bytes;
    }

    [Fact]
    public void Every_product_of_a_kitchen_has_a_picture_of_its_own()
    {
        foreach (var store in ContentLibrary.Load().Stores)
        {
            var products = store.Items.Where(i => i.Type == StoreItemType.Coins).ToList();
            var paintings = products.Select(i => Painting(i.Upgrade[0].Sprite)).ToList();
            Assert.Equal(paintings.Count, paintings.Distinct().Count());
            // Different names are not enough: the pictures themselves differ.
            var looks = products.Select(i => Convert.ToBase64String(Pixels(i.Upgrade[0].Sprite))).ToList();
            // IndexOf finds the first equal picture, so for looks A, B, A only the third product
            // is named.
            Assert.True(looks.Distinct().Count() == looks.Count,
                $"kitchen {store.Kitchen}: {string.Join(", ", products.Where((p, k) => looks.IndexOf(looks[k]) != k).Select(p => p.Name))} look like another product");
        }
    }
}
