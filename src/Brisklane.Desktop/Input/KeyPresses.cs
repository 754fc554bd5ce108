using Microsoft.Xna.Framework.Input;

namespace Brisklane.Desktop.Input;

/// <summary>Which keys went down since the previous frame (keys held do not repeat).</summary>
public sealed class KeyPresses
{
    private KeyboardState previous;

    public KeyboardState Current { get; private set; }

    public void Update(KeyboardState state)
    {
        previous = Current;
        Current = state;
    }

    public bool Pressed(Keys key) => Current.IsKeyDown(key) && !previous.IsKeyDown(key);
}
