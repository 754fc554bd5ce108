using Brisklane.Engine;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Brisklane.Desktop.Host;

/// <summary>
/// The window's place: the first window fits the usable screen area, a remembered one comes back
/// (clamped to the screens there are now), F11 leaves full screen to the size and place the player
/// had, and the window's frame is kept inside the usable area. The windowed place and the full-screen
/// state are kept in the settings once the window has stood still for a moment, and at exit.
/// </summary>
public sealed partial class BrisklaneGame
{
    private const double SaveAfterSeconds = 0.5;
    /// <summary>Frames to wait for the window manager to place the window before checking where it went.</summary>
    private const int PlacementCheckFrames = 8;

    /// <summary>The windowed client area: where the window is (or goes back to when full screen ends).</summary>
    private ScreenArea windowed;
    private bool startFullScreen;
    private ScreenArea? placementTarget;
    private int placementCheckAt;
    private int placementTries;
    private long windowChangedAt;
    private bool windowDirty;

    /// <summary>Chooses the first window before it is shown (the windowing library is up; the window is not yet placed).</summary>
    private void ChooseFirstWindow()
    {
        var store = Engine.Services.Store;
        var saved = WindowSettings.SavedWindow(store);
        // A kept window goes back to its screen; one whose screen is gone is centred on the first.
        int? savedDisplay = saved is { } s ? SdlDisplays.DisplayAt(s.X + s.Width / 2, s.Y + s.Height / 2) : null;
        int display = savedDisplay ?? 0;
        var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var usable = SdlDisplays.UsableBounds(display) ?? new ScreenArea(0, 0, mode.Width, mode.Height);
        var frame = WindowFrame.Expected;
        if (saved is not { } kept) windowed = WindowPlacement.First(usable, frame);
        else
        {
            windowed = WindowPlacement.Restore(kept, usable, frame);
            if (savedDisplay is null) windowed = WindowPlacement.Centred(windowed.Width, windowed.Height, usable, frame);
        }
        startFullScreen = WindowSettings.SavedFullScreen(store) && options.Frames is null;
        var fullSize = SdlDisplays.Bounds(display);

        graphics.PreferredBackBufferWidth = startFullScreen && fullSize is { } f ? f.Width : windowed.Width;
        graphics.PreferredBackBufferHeight = startFullScreen && fullSize is { } g ? g.Height : windowed.Height;
        graphics.IsFullScreen = startFullScreen;
        log.Info($"Window {windowed} on a usable area of {usable}{(saved is null ? "" : " (as kept last time)")}{(startFullScreen ? "; full screen" : "")}.");
    }

    /// <summary>
    /// Test and fixed-step runs are paced like real play at 60 frames a second; otherwise the loop is held
    /// to the display's refresh rate (60 where it is not known) unless the settings turn the cap off.
    /// </summary>
    private FramePacer ChooseFramePacer()
    {
        if (options.Frames is not null || options.FixedStep) return new FramePacer(1.0 / FixedStepSeconds);
        if (!WindowSettings.FrameCapOn(Engine.Services.Store))
        {
            log.Info("Frame cap off (settings); vsync alone paces the frames.");
            return new FramePacer(0);
        }
        int? refresh = SdlDisplays.RefreshRate(SdlDisplays.DisplayAt(windowed.X, windowed.Y) ?? 0);
        log.Info($"Frames capped at {refresh ?? 60} a second ({(refresh is null ? "the display's refresh rate is not known" : "the display's refresh rate")}).");
        return new FramePacer(refresh ?? 60);
    }

    /// <summary>The window is created and sized; now it goes where it was chosen to be.</summary>
    protected override void Initialize()
    {
        base.Initialize();
        if (!graphics.IsFullScreen) PlaceWindow(windowed);
        SetWindowIcon();
    }

    private void SetWindowIcon()
    {
        try
        {
            var rgba = Art.Shell.GameIcon.PaintRgba(Art.Shell.GameIcon.WindowSize);
            if (!SdlDisplays.SetWindowIcon(Window.Handle, rgba, Art.Shell.GameIcon.WindowSize)) log.Info("The window icon cannot be set here; the system's default is shown.");
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            log.Warning($"The window icon could not be painted ({e.Message}); the system's default is shown.");
        }
    }

    private void PlaceWindow(ScreenArea target)
    {
        Window.Position = new Point(target.X, target.Y);
        placementTarget = target;
        placementCheckAt = framesDrawn + PlacementCheckFrames;
        placementTries = 0;
    }

    /// <summary>Once a frame: checks where the window manager put the window, and notices the player moving or resizing it.</summary>
    private void WatchWindow()
    {
        if (graphics.IsFullScreen || framesDrawn == 0) return;
        if (placementTarget is { } target)
        {
            if (framesDrawn < placementCheckAt) return;
            CheckPlacement(target);
            return;
        }
        var b = Window.ClientBounds;
        var now = new ScreenArea(b.X, b.Y, b.Width, b.Height);
        if (now.Width <= 0 || now.Height <= 0) return;
        if (now != windowed)
        {
            windowed = now;
            windowDirty = true;
            windowChangedAt = Environment.TickCount64;
        }
        else if (windowDirty && Environment.TickCount64 - windowChangedAt >= SaveAfterSeconds * 1000) SaveWindow();
    }

    /// <summary>The frame inside the usable area and the window where it was sent; a window manager that placed it elsewhere is asked twice more.</summary>
    private void CheckPlacement(ScreenArea target)
    {
        var b = Window.ClientBounds;
        var now = new ScreenArea(b.X, b.Y, b.Width, b.Height);
        var frame = SdlDisplays.FrameOf(Window.Handle) ?? default;
        int display = SdlDisplays.DisplayOf(Window.Handle) ?? 0;
        var usable = SdlDisplays.UsableBounds(display) ?? now;
        var inside = WindowPlacement.KeepInside(target with { Width = now.Width, Height = now.Height }, usable, frame);
        if ((now.X, now.Y) != (inside.X, inside.Y) && placementTries++ < 2)
        {
            Window.Position = new Point(inside.X, inside.Y);
            placementCheckAt = framesDrawn + PlacementCheckFrames;
            return;
        }
        // Where the game put the window is not kept: only what the player chooses is (a first window
        // fitted to this screen would otherwise stick on a larger one next time).
        placementTarget = null;
        windowed = now;
        log.Info($"Window placed: {now} (frame {frame.Top}/{frame.Left}/{frame.Bottom}/{frame.Right}) on a usable area of {usable}.");
    }

    private void SaveWindow()
    {
        windowDirty = false;
        WindowSettings.Save(Engine.Services.Store, windowed, graphics.IsFullScreen);
        log.Info($"Window kept: {windowed}{(graphics.IsFullScreen ? ", full screen" : "")}.");
    }

    private void ToggleFullScreen()
    {
        if (!graphics.IsFullScreen)
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            graphics.PreferredBackBufferWidth = mode.Width;
            graphics.PreferredBackBufferHeight = mode.Height;
            graphics.IsFullScreen = true;
            placementTarget = null;
            graphics.ApplyChanges();
        }
        else
        {
            graphics.IsFullScreen = false;
            graphics.PreferredBackBufferWidth = windowed.Width;
            graphics.PreferredBackBufferHeight = windowed.Height;
            graphics.ApplyChanges();
            PlaceWindow(windowed);
        }
        log.Info($"Full screen {(graphics.IsFullScreen ? "on" : "off")}: {graphics.PreferredBackBufferWidth}×{graphics.PreferredBackBufferHeight}.");
        SaveWindow();
    }

    protected override void OnExiting(object sender, ExitingEventArgs args)
    {
        if (windowDirty) SaveWindow();
        world.RaiseApplicationQuit();
        base.OnExiting(sender, args);
    }
}
