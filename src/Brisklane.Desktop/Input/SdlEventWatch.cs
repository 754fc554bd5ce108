using System.Runtime.InteropServices;

namespace Brisklane.Desktop.Input;

/// <summary>
/// Hooks <see cref="WindowEvents"/> into the windowing library's event stream (an event watch sees
/// every event as it is added, before the framework reads it). When the library cannot be reached,
/// <see cref="TryInstall"/> says so and the host reads the framework's once-a-frame state instead.
/// </summary>
internal sealed class SdlEventWatch : IDisposable
{
    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate int EventFilter(IntPtr userData, IntPtr sdlEvent);

    [UnmanagedFunctionPointer(CallingConvention.Cdecl)]
    private delegate void AddEventWatch(EventFilter filter, IntPtr userData);

    private static readonly AddEventWatch? add = Host.SdlLibrary.Function<AddEventWatch>("SDL_AddEventWatch");
    private static readonly AddEventWatch? remove = Host.SdlLibrary.Function<AddEventWatch>("SDL_DelEventWatch");

    private readonly WindowEvents events;
    // Held for as long as the watch is installed, so the collector never frees what the library calls.
    private readonly EventFilter filter;

    private SdlEventWatch(WindowEvents events)
    {
        this.events = events;
        filter = OnEvent;
    }

    public static SdlEventWatch? TryInstall(WindowEvents events)
    {
        if (add is null || remove is null) return null;
        var watch = new SdlEventWatch(events);
        add(watch.filter, IntPtr.Zero);
        return watch;
    }

    private int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        events.Read(sdlEvent);
        return 1;
    }

    public void Dispose() => remove?.Invoke(filter, IntPtr.Zero);
}
