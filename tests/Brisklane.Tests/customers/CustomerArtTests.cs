/*
 * Paints customer sprites into bitmaps and compares pixels, so that characters, moods and zone
 * faces stay easy to tell apart. Paint looks a sprite up in the catalog by name and draws it;
 * Difference turns two such pictures into a share of changed pixels, which the character test
 * holds against limits. The face test builds its own dark-pixel masks instead, because colour must
 * not count there.
 */
using Brisklane.Art;
using SkiaSharp;

namespace Brisklane.Tests.customers;

public class CustomerArtTests
{
    /// <summary>
    /// The caller owns the returned bitmap and has to dispose it.
    /// </summary>
    private static SKBitmap Paint(string name)
    {
        Assert.True(SpriteCatalog.All.TryGetValue(name, out var def), $"no painter for {name}");
        var bitmap = new SKBitmap(def!.Width, def.Height);
        using var canvas = new SKCanvas(bitmap);
        def.Paint(canvas);
        return bitmap;
    }

    /// <summary>Share of sampled pixels that differ clearly between two pictures of the same size.</summary>
    private static double Difference(SKBitmap a, SKBitmap b)
    {
        // Every third pixel in both directions is enough for a share and keeps the many
        // comparisons quick. Both pictures need the same size, since the loops take their bounds
        // from the first.
        int differ = 0, total = 0;
        for (int y = 0; y < a.Height; y += 3)
            for (int x = 0; x < a.Width; x += 3)
            {
                var p = a.GetPixel(x, y);
                var q = b.GetPixel(x, y);
                total++;
                // The four channel differences are summed, so a shift of 20 in red, green and blue
                // makes 60 and does not count yet, while 61 does.
                if (Math.Abs(p.Red - q.Red) + Math.Abs(p.Green - q.Green) + Math.Abs(p.Blue - q.Blue) + Math.Abs(p.Alpha - q.Alpha) > 60) differ++;
            }
        return (double)differ / total;
    }

    [Fact]
    public void Every_character_looks_different_from_every_other_and_each_mood_changes_the_face()
    {
        int n = CustomerCharacterPainter.Looks.Length;
        Assert.True(n >= 8);
        var idle = Enumerable.Range(1, n).Select(i => Paint(CustomerCharacterPainter.SpriteName(i, CustomerMood.Idle))).ToArray();
        for (int i = 0; i < n; i++)
            for (int j = i + 1; j < n; j++)
                Assert.True(Difference(idle[i], idle[j]) > 0.08, $"characters {i + 1} and {j + 1} look alike");
        // Sprite numbers start at 1 and the array at 0, hence idle[i - 1]. The lower limit proves
        // the mood shows; the upper one keeps the character recognisable.
        for (int i = 1; i <= n; i++)
            foreach (var mood in new[] { CustomerMood.Impatient, CustomerMood.Angry, CustomerMood.Happy })
            {
                using var other = Paint(CustomerCharacterPainter.SpriteName(i, mood));
                double d = Difference(idle[i - 1], other);
                Assert.True(d > 0.004 && d < 0.3, $"character {i} {mood}: {d:P1} of the picture changed");
            }
        foreach (var b in idle) b.Dispose();
    }

    [Fact]
    public void The_zone_faces_differ_in_shape_not_only_in_colour()
    {
        // Compare the faces by darkness only: the features (mouth, brows) must differ.
        var names = new[] { CustomerUiPainter.FaceGreen, CustomerUiPainter.FaceYellow, CustomerUiPainter.FaceRed };
        var ink = names.Select(n =>
        {
            using var b = Paint(n);
            var dark = new bool[b.Width * b.Height];
            for (int y = 0; y < b.Height; y++)
                for (int x = 0; x < b.Width; x++)
                {
                    var p = b.GetPixel(x, y);
                    // Dark means mostly opaque with a channel sum under 200: grey 60, 60, 60 gives
                    // 180 and counts, pure red gives 255 and does not.
                    dark[y * b.Width + x] = p.Alpha > 128 && p.Red + p.Green + p.Blue < 200;
                }
            return dark;
        }).ToArray();
        for (int i = 0; i < ink.Length; i++)
            for (int j = i + 1; j < ink.Length; j++)
                Assert.True(ink[i].Zip(ink[j]).Count(p => p.First != p.Second) > 20, $"{names[i]} and {names[j]} have the same features");
    }
}
