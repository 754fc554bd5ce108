/*
 * Claims a uniquely named folder, points the services at it and only then builds the runner.
 * Dispose releases the lock before deleting the folder, since an open file can block the deletion,
 * so an override should call the base last.
 */
namespace Brisklane.Engine.Tests;

/// <summary>A fresh world with in-memory services for each test.</summary>
public abstract class EngineTest : IDisposable
{
    protected readonly HeadlessRunner runner;
    protected readonly string tempDir;
    private readonly DataFolderLock folderLock;
    protected World world => runner.World;
    protected MemoryLog log => (MemoryLog)Services.Log;

    protected EngineTest()
    {
        tempDir = Path.Combine(Path.GetTempPath(), "brisklane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(tempDir);
        folderLock = DataFolderLock.Acquire(tempDir);
        Services.ResetToDefaults(tempDir);
        runner = new HeadlessRunner();
        SortingLayers.Set("Default");
        Probe.CurrentJournal = new List<string>();
    }

    public virtual void Dispose()
    {
        folderLock.Dispose();
        // A folder that can't be deleted stays behind without failing the test.
        try { Directory.Delete(tempDir, true); } catch (IOException) { }
    }
}
