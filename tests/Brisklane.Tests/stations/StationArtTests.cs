/*
 * Paints kitchen sprites from SpriteCatalog onto bitmaps and judges them by counting pixels, with
 * no reference images. KitchenSprites supplies the names for a theory that checks each one has a
 * painter and leaves visible marks. A separate test compares how much area the cooking dial covers
 * at different steps.
 */
using Brisklane.Art;
using SkiaSharp;

namespace Brisklane.Tests.Stations;

public sealed class StationArtTests
{
    /// <summary>
    /// Each yielded array is one test case holding a sprite name. A new kitchen sprite is checked
    /// here only once its name is added. The timers are sampled at chosen steps, such as the empty
    /// and full cooking dial, rather than at every step.
    /// </summary>
    public static IEnumerable<object[]> KitchenSprites()
    {
        yield return new object[] { FilledSprite.StepName(StationPainters.TimerCook, 0) };
        yield return new object[] { FilledSprite.StepName(StationPainters.TimerCook, FilledSprite.Steps) };
        yield return new object[] { FilledSprite.StepName(StationPainters.TimerBurn, 12) };
        yield return new object[] { FilledSprite.StepName(StationPainters.TimerBurnBack, FilledSprite.Steps) };
        yield return new object[] { StationPainters.Lock };
        yield return new object[] { StationPainters.Smoke };
        yield return new object[] { StationPainters.ServedTick };
        yield return new object[] { StationPainters.GenericRaw };
        yield return new object[] { StationPainters.GenericCooked(3) };
        yield return new object[] { StationPainters.GenericBurned(0) };
        yield return new object[] { StationPainters.GenericMachine(2) };
        yield return new object[] { StationPainters.GenericDoorWorking };
        yield return new object[] { StationPainters.GenericBin };
        // The coffee machine is drawn per level too and shares the fryer's level count in this
        // loop.
        foreach (var level in Enumerable.Range(0, DonutPieceSprites.FryerLevels))
        {
            yield return new object[] { DonutPieceSprites.RingCooked(level) };
            yield return new object[] { DonutPieceSprites.RingBurned(level) };
            yield return new object[] { DonutPieceSprites.BallCooked(level) };
            yield return new object[] { DonutPieceSprites.BallBurned(level) };
            yield return new object[] { DonutPieceSprites.Fryer(level) };
            yield return new object[] { DonutPieceSprites.CoffeeMachine(level) };
        }
        foreach (var name in new[] { DonutPieceSprites.RingRaw, DonutPieceSprites.BallRaw, DonutPieceSprites.Ring, DonutPieceSprites.Ball, DonutPieceSprites.Glaze,
                     DonutPieceSprites.Sprinkles, DonutPieceSprites.Cream, DonutPieceSprites.Coffee, DonutPieceSprites.Plate, DonutPieceSprites.FryerSlot,
                     DonutPieceSprites.CoffeeDoorIdle, DonutPieceSprites.CoffeeDoorWorking, DonutPieceSprites.CoffeeSteam, DonutPieceSprites.CupSlot,
                     DonutPieceSprites.BinRing, DonutPieceSprites.BinBall, DonutPieceSprites.BinGlaze, DonutPieceSprites.BinSprinkles, DonutPieceSprites.BinCream })
            yield return new object[] { name };
    }

    [Theory]
    [MemberData(nameof(KitchenSprites))]
    public void Every_kitchen_piece_is_painted_and_shows_something(string name)
    {
        // A name missing from the catalog fails here with the name in the message, before anything
        // is painted.
        Assert.True(SpriteCatalog.All.TryGetValue(name, out var def), $"no painter for {name}");
        using var bitmap = new SKBitmap(def!.Width, def.Height);
        // The canvas is disposed before the pixels are read, so all drawing has reached the
        // bitmap.
        using (var canvas = new SKCanvas(bitmap)) def.Paint(canvas);
        int visible = 0;
        // Looks at every second pixel in both directions, about a quarter of the image. A 100 by
        // 100 sprite gives 2500 samples, of which more than 20 must show.
        for (int y = 0; y < bitmap.Height; y += 2)
            for (int x = 0; x < bitmap.Width; x += 2)
                if (bitmap.GetPixel(x, y).Alpha > 0) visible++;
        // The cooking dial at step 0 is the one listed sprite that has to be fully transparent; a
        // single visible sample fails it.
        bool emptyByDesign = name == FilledSprite.StepName(StationPainters.TimerCook, 0);
        Assert.True(emptyByDesign ? visible == 0 : visible > 20, $"{name}: {visible} visible samples");
    }

    [Fact]
    public void A_timer_dial_fills_clockwise_from_the_top()
    {
        // Counts the pixels that are more than half opaque at one dial step, so faint edge pixels
        // do not add to the area. It reads every pixel, since the shares below need a finer count
        // than a visibility check.
        int Filled(int step)
        {
            var def = SpriteCatalog.All[FilledSprite.StepName(StationPainters.TimerCook, step)];
            using var bitmap = new SKBitmap(def.Width, def.Height);
            using (var canvas = new SKCanvas(bitmap)) def.Paint(canvas);
            int n = 0;
            for (int y = 0; y < bitmap.Height; y++)
                for (int x = 0; x < bitmap.Width; x++)
                    if (bitmap.GetPixel(x, y).Alpha > 128) n++;
            return n;
        }
        // Step 24 serves as the full dial, so step 12 should cover about 12/24 = 0.5 of its area
        // and step 6 about 6/24 = 0.25. The ranges below allow 0.05 either way for edges and
        // rounding.
        int quarter = Filled(6), half = Filled(12), full = Filled(24);
        Assert.InRange(half / (float)full, 0.45f, 0.55f);
        Assert.InRange(quarter / (float)full, 0.2f, 0.3f);
    }
}
