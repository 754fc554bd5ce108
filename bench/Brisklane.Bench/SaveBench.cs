using System.Text;
using System.Xml;
using BenchmarkDotNet.Attributes;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>
/// One write-through on the full data tree (the game's content) against writing the same bytes
/// atomically, and against re-reading and rewriting the whole document with XmlDocument per set.
/// The raw write and the XmlDocument round trip flush the temporary file to disk before the rename
/// on the calling thread; the write-through renames its file in before the setter returns and leaves
/// the flush (and the backup) to its background thread. Goals: the write-through at most 1.5 × the
/// raw atomic write, and at least 2 × faster than the XmlDocument round trip.
/// "disk" is the real data folder's kind of storage; "tmpfs" (/dev/shm) makes the flush nearly free
/// and so shows the processor's share of each way.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(launchCount: 1, warmupCount: 5, iterationCount: 20)]
public class SaveBench
{
    private string folder = "";
    private Data data = null!;
    private byte[] saveBytes = [];
    private string rawPath = "";
    private string naivePath = "";
    private int n;

    [Params("disk", "tmpfs")]
    public string Storage { get; set; } = "disk";

    [GlobalSetup]
    public void Setup()
    {
        var root = Storage == "tmpfs" && Directory.Exists("/dev/shm") ? "/dev/shm" : Path.GetTempPath();
        folder = Path.Combine(root, "brisklane-savebench-" + Environment.ProcessId);
        Directory.CreateDirectory(folder);
        Services.Log = new MemoryLog();
        Services.DataFolder = new DataFolder(folder);
        _ = new HeadlessRunner();
        DataManager.AssetFactory = ContentLibrary.CreateDataAsset;
        data = DataManager.Create()._Data;
        saveBytes = File.ReadAllBytes(Path.Combine(folder, "GameData.dat"));
        rawPath = Path.Combine(folder, "Raw.dat");
        naivePath = Path.Combine(folder, "Naive.dat");
        File.WriteAllBytes(naivePath, saveBytes);
        Console.WriteLine($"// save file: {saveBytes.Length} bytes");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    [Benchmark(Baseline = true, Description = "raw atomic write of the save's bytes")]
    public void RawAtomicWrite() => AtomicFile.WriteAllBytes(rawPath, saveBytes);

    [Benchmark(Description = "write-through: level tier")]
    public void WriteThroughLevel()
    {
        n++;
        data._Worlds._Countries[0]._Levels[n % 110].CurrentTierLevel = n & 3;
    }

    [Benchmark(Description = "write-through: gems")]
    public void WriteThroughGems() => data._MyUserStats.Gems = ++n;

    /// <summary>The write-through play makes most: an achievement's count going up on a serve.</summary>
    [Benchmark(Description = "write-through: achievement count")]
    public void WriteThroughAchievementCount()
    {
        n++;
        data._Achievement[n % data._Achievement.Count].CurrentCount = n;
    }

    [Benchmark(Description = "XmlDocument re-parse and rewrite per set")]
    public void NaiveXmlDocument()
    {
        n++;
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(naivePath, new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null }))
            doc.Load(reader);
        XmlElement? target = null;
        foreach (XmlElement level in doc.GetElementsByTagName("LevelsRoot")[0]!.ChildNodes.OfType<XmlElement>())
            if (level.Name == "Level" && level.GetAttribute("id") == (n % 110 + 1).ToString())
            {
                target = level;
                break;
            }
        target!.SetAttribute("currentLevel", (n & 3).ToString());
        using var ms = new MemoryStream();
        using (var w = XmlWriter.Create(ms, new XmlWriterSettings { Encoding = new UTF8Encoding(false), Indent = true })) doc.Save(w);
        AtomicFile.WriteAllBytes(naivePath, ms.GetBuffer().AsSpan(0, (int)ms.Length));
    }
}
