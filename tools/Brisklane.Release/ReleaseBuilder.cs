/*
 * Runs a release from start to finish, with a scratch folder inside the output folder that lasts
 * for one build. The icons are painted once and shared, then each system in turn is published,
 * trimmed and packed, and its archives are measured and hashed. Trimming has to come between
 * publishing and packing, because it edits the published folder in place and the packer reads that
 * same folder. Checksums come last, once every archive exists.
 */
using System.Diagnostics;
using Brisklane.Release.Icons;
using Brisklane.Release.Packaging;

namespace Brisklane.Release;

/// <summary>
/// Builds each asked-for system's download: paints the icons, publishes, trims, packs, then writes
/// SHA256SUMS over this version's archives in the output folder.
/// </summary>
public static class ReleaseBuilder
{
    public sealed record Archive(string Path, long Bytes, string Sha256);
    public sealed record SystemResult(string Rid, Trimmer.Result Trim, IReadOnlyList<Archive> Archives, TimeSpan Took);

    public static IReadOnlyList<SystemResult> Build(ReleaseOptions options, TextWriter log)
    {
        Directory.CreateDirectory(options.OutDir);
        var work = Path.Combine(options.OutDir, ".work");
        // Leftovers of a run that was cut short before its cleanup would otherwise mix with this
        // build's files.
        if (Directory.Exists(work)) Directory.Delete(work, recursive: true);
        Directory.CreateDirectory(work);
        try
        {
            // The painted sizes must cover all three lists, since the lookup by size below and the
            // icns writer draw on this one set.
            var icons = IconPainter.Paint(IconPainter.HicolorSizes.Concat(IcoWriter.Sizes).Concat(IcnsWriter.Sizes));
            var ico = Path.Combine(work, "Brisklane.ico");
            File.WriteAllBytes(ico, IcoWriter.Write(IcoWriter.Sizes.Select(s => (s, icons[s])).ToList()));
            var icns = IcnsWriter.Write(icons);

            var results = new List<SystemResult>();
            foreach (var rid in options.Rids)
            {
                var clock = Stopwatch.StartNew();
                log.WriteLine($"{rid}: publishing {options.Version}");
                var ridWork = Path.Combine(work, rid);
                var app = Path.Combine(ridWork, "publish");
                Publisher.Publish(rid, options.Version, ico, app, log);
                var trim = Trimmer.Trim(app, rid);
                log.WriteLine($"  trimmed {trim.FilesRemoved} files a player never uses: {Megabytes(trim.BytesBefore)} → {Megabytes(trim.BytesBefore - trim.BytesRemoved)}");
                // Whatever is neither Linux nor Windows falls through to the Mac package, so a new
                // system needs its own case here as well as an entry in KnownRids.
                IPlatformPackage package = rid switch
                {
                    LinuxPackage.Rid => new LinuxPackage(icons, log),
                    WindowsPackage.Rid => new WindowsPackage(),
                    _ => new MacPackage(rid, icns),
                };
                var archives = package.Pack(app, ridWork, options.OutDir, options.Version)
                    .Select(p => new Archive(p, new FileInfo(p).Length, Checksums.Sha256(p))).ToList();
                foreach (var a in archives) log.WriteLine($"  {Path.GetFileName(a.Path)}: {Megabytes(a.Bytes)}, sha256 {a.Sha256}");
                results.Add(new SystemResult(rid, trim, archives, clock.Elapsed));
            }
            // Reached only when every system succeeded; an exception above skips it, though the
            // scratch folder is still deleted.
            Checksums.WriteSums(options.OutDir, options.Version);
            return results;
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Divides by 1024 × 1024, so 1572864 bytes reads "1.5 MB"; the invariant culture keeps the
    /// decimal point the same on every machine.
    /// </summary>
    public static string Megabytes(long bytes) => (bytes / 1048576.0).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " MB";
}
