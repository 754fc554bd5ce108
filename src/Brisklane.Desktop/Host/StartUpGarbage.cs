using System.Runtime;

namespace Brisklane.Desktop.Host;

/// <summary>
/// Painting or reading the sprites leaves tens of megabytes of garbage (bitmaps, page buffers, the
/// cache's bytes) that steady play would never collect. Once the new sprites are on the graphics card
/// and the first frames are drawn, one full, compacting collection gives that memory back, and the
/// native heap hands the pages the painters' bitmaps used back to the system.
/// </summary>
public static class StartUpGarbage
{
    /// <summary>Frames drawn after the request before collecting, so the first frame is not held up.</summary>
    public const int DelayFrames = 3;

    private static int framesLeft = -1;

    /// <summary>A collection after <paramref name="frames"/> more frames (or sooner if one is due sooner).</summary>
    public static void CollectSoon(int frames = DelayFrames) => framesLeft = framesLeft < 0 ? frames : Math.Min(framesLeft, frames);

    /// <summary>Called once per drawn frame.</summary>
    public static void AfterFrame()
    {
        if (framesLeft < 0 || framesLeft-- > 0) return;
        CollectNow();
    }

    /// <summary>One full, compacting collection, large objects included, and the native heap trimmed.</summary>
    public static void CollectNow()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        NativeHeap.Trim();
    }
}
