using Brisklane.Engine;

namespace Brisklane.Desktop.Host;

/// <summary>The window's settings as the settings panel changes them: full screen, the frame cap, the window's first size back.</summary>
public sealed partial class BrisklaneGame
{
    private void OnSettingChanged(string key)
    {
        switch (key)
        {
            case PlayerSettings.FullScreen:
                if (PlayerSettings.IsOn(key) != graphics.IsFullScreen) ToggleFullScreen();
                break;
            case PlayerSettings.FrameCap:
                pacer = ChooseFramePacer();
                break;
        }
    }

    /// <summary>Back to the size and place a first start chooses for this screen, out of full screen.</summary>
    private void ResetWindowSize()
    {
        if (graphics.IsFullScreen) ToggleFullScreen();
        int display = SdlDisplays.DisplayOf(Window.Handle) ?? 0;
        var mode = Microsoft.Xna.Framework.Graphics.GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
        var usable = SdlDisplays.UsableBounds(display) ?? new ScreenArea(0, 0, mode.Width, mode.Height);
        windowed = WindowPlacement.First(usable, WindowFrame.Expected);
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        PlaceWindow(windowed);
        SaveWindow();
        log.Info($"Window size reset: {windowed}.");
    }
}
