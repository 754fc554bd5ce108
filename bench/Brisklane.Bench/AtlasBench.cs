using BenchmarkDotNet.Attributes;
using Brisklane.Art;
using Brisklane.Art.Sounds;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// The start-up cost of the art and sound: painting every catalogue sprite into the atlas at the
/// 1280×720 window's scale (0.75), reading that atlas back from its cache file, and synthesising one
/// music loop. Goal: start-up to the first drawn frame within 1.5 s, painting included, so the
/// painting should stay well under half a second.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 2, iterationCount: 10)]
public class AtlasBench
{
    private const float WindowScale = 0.75f;
    private string folder = "";
    private string cachePath = "";
    private string key = "";

    [GlobalSetup]
    public void Setup()
    {
        folder = Path.Combine(Path.GetTempPath(), "brisklane-atlasbench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        var atlas = AtlasCache.LoadOrBuild(SpriteCatalog.All, WindowScale, folder, new MemoryLog(), out _);
        key = atlas.Key;
        cachePath = AtlasCache.PathFor(folder, key);
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Benchmark(Description = "paint every sprite")]
    public int Paint() => AtlasBuilder.Build(SpriteCatalog.All, WindowScale).Regions.Count;

    [Benchmark(Description = "read the atlas cache")]
    public int ReadCache() => AtlasCache.Read(cachePath, key, WindowScale).Regions.Count;

    [Benchmark(Description = "synthesise the menu music")]
    public int Music() => SoundBank.Synthesize("bgMusic").Length;
}
