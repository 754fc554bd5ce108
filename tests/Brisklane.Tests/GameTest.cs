/*
 * Sets up the static services, a locked data folder and a runner in the constructor, which xUnit
 * runs for each test, so a derived class finds them ready and must call base.Dispose to give them
 * up.
 */
using Brisklane.Engine;

namespace Brisklane.Tests;

/// <summary>A fresh headless world with in-memory services and a temporary data folder for each test.</summary>
public abstract class GameTest : IDisposable
{
    protected readonly HeadlessRunner runner;
    protected readonly string dataDir;
    private readonly DataFolderLock folderLock;
    protected World world => runner.World;
    protected MemoryLog log => (MemoryLog)Services.Log;
    protected ManualClock clock => (ManualClock)Services.Clock;

    protected GameTest(int seed = 1)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "brisklane-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        folderLock = DataFolderLock.Acquire(dataDir);
        Services.ResetToDefaults(dataDir, seed);
        AudioSource.Output = new RecordingAudioOutput();
        runner = new HeadlessRunner(seed: seed);
    }

    public virtual void Dispose()
    {
        // The lock is released before its folder is deleted; a folder that still can't be removed
        // is left behind without failing the test.
        folderLock.Dispose();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
