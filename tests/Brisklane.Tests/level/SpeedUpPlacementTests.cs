/*
 * Checks where the speed-up offer stands on the screen and whether its caption can be read. The
 * placement test plays a kitchen until its seats fill, then compares the offer's screen rectangle
 * with the bubbles and the touch colliders. The caption test loads no scene: it works out a
 * contrast ratio from the button's colours through Contrast and Luminance.
 */
using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane.Tests.level;

/// <summary>The speed-up offer in every kitchen: clear of the order bubbles and the stations, readable, and saying what it gives.</summary>
public sealed class SpeedUpPlacementTests : ContentGameTest
{
    [Theory]
    [InlineData("DonutGP")]
    [InlineData("BurgerGP")]
    [InlineData("BreakfastGP")]
    [InlineData("SteakGP")]
    public void The_offer_stands_clear_of_every_bubble_row_and_station(string scene)
    {
        Services.Ads = new InstantVideos(watched: true);
        // The tutorials' saved flags are set before the scene loads, so that no lesson gets in the
        // way of the run.
        foreach (var seq in Content.ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences)) Services.Store.SetInt(seq.PlayerPrefKey, 1);
        runner.LoadScene(scene);
        runner.Step(2);
        var ui = UIHandlerGP.Instance!;
        runner.Tap(ui.goalPlayButton!);
        runner.RunSeconds(25f); // every seat taken
        var offer = (RectTransform)ui._CookingSpeedButton!.transform;
        Assert.True(offer.gameObject.activeInHierarchy);
        var r = offer.ScreenRect;
        Assert.InRange(r.xMin, 0, Screen.width);
        Assert.InRange(r.xMax, 0, Screen.width);

        var cam = Camera.main!;
        int rows = 0;
        foreach (var mark in TutorialKeepClear.Live)
        {
            var b = mark.area!.bounds;
            // The marks are measured in world units and the offer in screen pixels, so both
            // corners go through the camera before they are compared.
            var lo = cam.WorldToScreenPoint(new Vector3(b.xMin, b.yMin, 0));
            var hi = cam.WorldToScreenPoint(new Vector3(b.xMax, b.yMax, 0));
            // A whole row: every seat's bubble stands at that height, whether its guest is there or not.
            var band = mark.wholeRow ? Rect.MinMax(0, lo.Y, Screen.width, hi.Y) : Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y);
            Assert.True(SpeechPanelPlacement.Overlap(r, band) == 0f, $"{scene}: the offer {r} covers the bubble row {band}");
            rows++;
        }
        // Without this the loop above would pass in a kitchen that has no marks at all.
        Assert.True(rows > 0, "no bubble row was marked");
        foreach (var guest in EngineObject.FindObjectsOfType<Customer>())
        {
            var sr = guest.requestPopup!.GetComponent<SpriteRenderer>()!;
            var lo = cam.WorldToScreenPoint(new Vector3(sr.bounds.xMin, sr.bounds.yMin, 0));
            var hi = cam.WorldToScreenPoint(new Vector3(sr.bounds.xMax, sr.bounds.yMax, 0));
            Assert.True(SpeechPanelPlacement.Overlap(r, Rect.MinMax(lo.X, lo.Y, hi.X, hi.Y)) == 0f, $"{scene}: the offer covers seat {guest.seatIndex}'s bubble");
        }
        // No station's touch area lies under it: it would take the station's taps.
        for (float x = r.xMin; x <= r.xMax; x += 20)
            for (float y = r.yMin; y <= r.yMax; y += 20)
                Assert.True(world.Input.Hits.TopmostColliderAt(new Vector2(x, y)) is null, $"{scene}: the offer lies over a station at ({x}, {y})");
    }

    [Fact]
    public void Its_caption_reads_at_better_than_4_5_to_1_and_it_says_what_it_gives()
    {
        var green = SharedSprites.ButtonColours.First(c => c.name == "ui_button_green").hex;
        var tint = GameplayHudBuilder.SpeedUpTint;
        // Reads two hex digits, scales them to 0–1 and applies the tint: "80" under a tint of 0.5
        // gives 128 / 255 × 0.5, about 0.25. Offsets 1, 3 and 5 step over the leading character.
        float Channel(int at, float t) => Convert.ToInt32(green.Substring(at, 2), 16) / 255f * t;
        float contrast = Contrast(1, 1, 1, Channel(1, tint.r), Channel(3, tint.g), Channel(5, tint.b));
        Assert.True(contrast >= 4.5f, $"white on the button reads at {contrast:0.0}:1");
        Assert.Contains("Sponsor break", GameplayHudBuilder.SpeedUpText);
        Assert.Contains("30 s", GameplayHudBuilder.SpeedUpText);
    }

    /// <summary>
    /// Relative luminance: each channel is made linear before weighting. The weights add up to 1,
    /// so white gives 1 and black 0.
    /// </summary>
    private static float Luminance(float r, float g, float b)
    {
        static float Lin(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        return 0.2126f * Lin(r) + 0.7152f * Lin(g) + 0.0722f * Lin(b);
    }

    /// <summary>
    /// The lighter colour goes on top, so the order of the two colours does not matter. White on
    /// black gives 1.05 / 0.05 = 21, and equal colours give 1.
    /// </summary>
    private static float Contrast(float r1, float g1, float b1, float r2, float g2, float b2)
    {
        float a = Luminance(r1, g1, b1), b = Luminance(r2, g2, b2);
        return (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);
    }
}
