using Brisklane.Desktop.Input;
using Brisklane.Engine;
using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Host;

/// <summary>
/// Input: the window's events, queued as they happen, handed to the game in order each frame (F11
/// and F12 are the window's own). Where the windowing library cannot be reached, the framework's
/// once-a-frame mouse and keyboard state stand in. A pad is read once a frame, which its buttons
/// (held for a human's moment) allow.
/// </summary>
public sealed partial class BrisklaneGame
{
    private readonly WindowEvents windowEvents = new();
    private SdlEventWatch? eventWatch;
    private readonly PadReader pad = new();
    private Func<KeyCode, bool>? windowKeyHandler;
    private Func<KeyCode, bool> windowKey => windowKeyHandler ??= WindowKey;

    private void StartInput()
    {
        eventWatch = SdlEventWatch.TryInstall(windowEvents);
        if (eventWatch is null) log.Warning("The window's event stream cannot be reached; input is read once a frame, so very quick taps may be missed.");
    }

    private void ReadInput()
    {
        if (eventWatch is not null) TakeWindowEvents();
        else ReadPolledInput();
        var mouse = Mouse.GetState();
        wheel.Feed(world, mouse, renderer!.Letterbox);
        cursor.Update(world, mouse, renderer.Letterbox);
        pad.Update(world.Input, GamePad.GetState(Microsoft.Xna.Framework.PlayerIndex.One), (float)FixedStepSeconds, log);
    }

    private void TakeWindowEvents()
    {
        var bounds = Window.ClientBounds;
        windowEvents.Deliver(world.Input, renderer!.Letterbox, bounds.Width, bounds.Height, windowKey);
    }

    /// <summary>The window's own keys; true when the key was one.</summary>
    private bool WindowKey(KeyCode key)
    {
        if (key == KeyCode.F11) ToggleFullScreen();
        else if (key == KeyCode.F12) screenshotRequested = true;
        else return false;
        return true;
    }

    private void ReadPolledInput()
    {
        keys.Update(Keyboard.GetState());
        if (keys.Pressed(Keys.F11)) ToggleFullScreen();
        if (keys.Pressed(Keys.F12)) screenshotRequested = true;
        if (keys.Pressed(Keys.Escape)) world.Input.PressKey(KeyCode.Escape);
        if (keys.Pressed(Keys.Space)) world.Input.PressKey(KeyCode.Space);
        if (keys.Pressed(Keys.Enter)) world.Input.PressKey(KeyCode.Return);
        if (keys.Pressed(Keys.Back)) world.Input.PressKey(KeyCode.Backspace);
        MousePointer.Feed(world, Mouse.GetState(), renderer!.Letterbox);
    }
}
