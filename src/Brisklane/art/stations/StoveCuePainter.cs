using SkiaSharp;
using static Brisklane.Art.StationPaint;

namespace Brisklane.Art;

/// <summary>
/// What a stove item shows between cooked and burned, in every kitchen: the gold "ready" ring of
/// the timer widget, a soft glow under the item, a steam puff over it, and the grey wisps that warn
/// of a burn.
/// </summary>
public sealed class StoveCuePainter : ISpritePainter
{
    public void Register()
    {
        GenericStationPainter.RegisterDial(StoveCueSprites.TimerReady, Hex(0xFFE08A), Hex(0xF2B233), background: false);
        SpriteCatalog.Add(StoveCueSprites.Glow, 128, 128, c =>
        {
            using var halo = Oval(64, 64, 62, 62);
            FillRadial(c, halo, new SKPoint(64, 64), 62, Hex(0xFFFFFF).WithAlpha(255), Hex(0xFFE066).WithAlpha(0), outline: false);
        });
        SpriteCatalog.Add(StoveCueSprites.Steam, 96, 96, c => Steam(c, 48, 90, 84));
        SpriteCatalog.Add(StoveCueSprites.Wisp, 96, 96, c => SmokeCurls(c, 48, 92, 86));
    }
}

/// <summary>Names of the stove items' cue pictures.</summary>
public static class StoveCueSprites
{
    public const string TimerReady = "timer_ready";
    public const string Glow = "stove_ready_glow";
    public const string Steam = "stove_steam";
    public const string Wisp = "stove_warning_wisp";
}
