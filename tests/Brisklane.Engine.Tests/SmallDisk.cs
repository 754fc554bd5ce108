using System.Diagnostics;

namespace Brisklane.Testing;

/// <summary>A tmpfs of a few kilobytes, mounted for one test: a disk that really runs full.</summary>
public sealed class SmallDisk : IDisposable
{
    public string Path { get; }

    private SmallDisk(string path) => Path = path;

    /// <summary>True where a tmpfs can be mounted (Linux, as root with mount rights); tried once per run.</summary>
    public static bool CanMount => canMount.Value;
    private static readonly Lazy<bool> canMount = new(() =>
    {
        var disk = TryMount(16);
        disk?.Dispose();
        return disk is not null;
    });

    public static SmallDisk Mount(int kilobytes) => TryMount(kilobytes) ?? throw new InvalidOperationException("a tmpfs could not be mounted");

    private static SmallDisk? TryMount(int kilobytes)
    {
        if (!OperatingSystem.IsLinux() || !Environment.IsPrivilegedProcess) return null;
        var path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "brisklane-small-disk-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        if (Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path)) return new SmallDisk(path);
        Directory.Delete(path);
        return null;
    }

    /// <summary>From now on every write to the disk fails as on a read-only file system.</summary>
    public void MakeReadOnly()
    {
        if (!Run("mount", "-o", "remount,ro", Path)) throw new InvalidOperationException("the tmpfs could not be made read-only");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }

    private static bool Run(string file, params string[] args)
    {
        try
        {
            var psi = new ProcessStartInfo(file) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var a in args) psi.ArgumentList.Add(a);
            using var p = Process.Start(psi)!;
            return p.WaitForExit(10_000) && p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception) { return false; }
    }
}

/// <summary>A test that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskFactAttribute : FactAttribute
{
    public SmallDiskFactAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "a small tmpfs cannot be mounted here (it needs Linux, root and the right to mount)";
    }
}

/// <summary>A theory that needs a <see cref="SmallDisk"/>; skipped, with the reason, where none can be mounted.</summary>
public sealed class SmallDiskTheoryAttribute : TheoryAttribute
{
    public SmallDiskTheoryAttribute()
    {
        if (!SmallDisk.CanMount) Skip = "a small tmpfs cannot be mounted here (it needs Linux, root and the right to mount)";
    }
}
