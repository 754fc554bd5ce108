using Microsoft.Xna.Framework.Graphics;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Brisklane.Desktop.Rendering;

/// <summary>
/// The start of a frame that did not change, kept in a picture. A frame is drawn as a sequence of
/// primitives; when the first so many came out the same in the last two frames drawn (a pop-up at
/// rest over the hub while one glow on it breathes), the next frame draws those into a kept target
/// of the window's picture size, then copies it into the window texel for pixel and goes on. While
/// the frames after it start the same (the fingerprint of everything before the cut matches), what
/// was queued before the cut is dropped and the copy drawn instead: one full-screen pass without
/// blending in place of every layer under the cut. A changed start only costs the frame its copy.
/// </summary>
public sealed partial class SceneRenderer
{
    /// <summary>A start shorter than this is drawn as it is: the copy would cost as much as it saves.</summary>
    public const int KeptMinPrimitives = 12;

    /// <summary>Set to 1, the kept picture is never used (to compare pictures drawn with and without it).</summary>
    public const string NoKeptPictureVariable = "BRISKLANE_NO_KEPT_PICTURE";
    private static readonly bool KeptOff = Environment.GetEnvironmentVariable(NoKeptPictureVariable) == "1";

    private RenderTarget2D? kept;
    private int keptCount;
    private ulong keptSignature;
    private bool keptValid;
    private ulong[] prefixes = new ulong[8192], lastPrefixes = new ulong[8192];
    private int lastPrimitives = -1;
    private int stableStart;
    private bool refreshing;
    private Action<ulong>? onCut;

    /// <summary>Frames whose start was copied from the kept picture, and frames that drew the picture anew.</summary>
    public long KeptReused { get; private set; }
    public long KeptRedrawn { get; private set; }

    /// <summary>
    /// Before the main pass of a drawn frame: whether it draws into the kept picture first (the target
    /// is set and cleared then), and where the batch will cut.
    /// </summary>
    private bool PlanKept(Letterbox lb, XnaColor background, bool allowed)
    {
        refreshing = false;
        batch.CutAt = 0;
        allowed &= !KeptOff;
        batch.Prefixes = allowed ? prefixes : null;
        if (!allowed)
        {
            keptValid = false;
            lastPrimitives = -1;
            return false;
        }
        if (kept is not null && (kept.Width != lb.Width || kept.Height != lb.Height)) keptValid = false;
        onCut ??= OnCut;
        batch.Cut = onCut;
        if (keptValid)
        {
            batch.CutAt = keptCount;
            return false;
        }
        if (stableStart < KeptMinPrimitives) return false;
        if (kept is null || kept.Width != lb.Width || kept.Height != lb.Height)
        {
            kept?.Dispose();
            kept = new RenderTarget2D(device, lb.Width, lb.Height, false, SurfaceFormat.Color, DepthFormat.None, 0, RenderTargetUsage.PreserveContents);
        }
        refreshing = true;
        batch.CutAt = stableStart;
        device.SetRenderTarget(kept);
        device.Viewport = new Viewport(0, 0, lb.Width, lb.Height);
        device.Clear(background);
        return true;
    }

    private void OnCut(ulong signature)
    {
        if (refreshing)
        {
            batch.Flush();
            keptCount = batch.CutAt;
            keptSignature = signature;
            keptValid = true;
            refreshing = false;
            KeptRedrawn++;
            ToWindow();
        }
        else if (signature == keptSignature) KeptReused++;
        else
        {
            keptValid = false;
            return;
        }
        batch.Discard();
        batch.Copy(kept!, Engine.Screen.width, Engine.Screen.height);
    }

    /// <summary>After the main pass: the start the last two drawn frames share becomes the next candidate.</summary>
    private void EndKept()
    {
        if (refreshing)
        {
            // The frame ended before the cut (it drew fewer primitives than the start it was to keep):
            // all of it is in the kept target, which is copied to the window and not kept.
            refreshing = false;
            keptValid = false;
            ToWindow();
            batch.Copy(kept!, Engine.Screen.width, Engine.Screen.height);
        }
        if (batch.Prefixes is null) return;
        int count = Math.Min(batch.Primitives, prefixes.Length);
        int same = 0;
        if (lastPrimitives >= 0)
        {
            int n = Math.Min(count, lastPrimitives);
            while (same < n && prefixes[same] == lastPrefixes[same]) same++;
        }
        // The fingerprint before primitive i covers primitives 0..i-1: equal at i means the first i are equal.
        stableStart = Math.Max(0, same - 1);
        (prefixes, lastPrefixes) = (lastPrefixes, prefixes);
        lastPrimitives = count;
        batch.Prefixes = null;
        batch.CutAt = 0;
    }

    private void DisposeKept() => kept?.Dispose();
}
