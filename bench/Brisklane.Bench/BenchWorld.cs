using Brisklane.Engine;

namespace Brisklane.Bench;

/// <summary>A fresh world for a kitchen benchmark: in-memory services over a temporary data folder, silent sound, the game's drawing layers.</summary>
internal static class BenchWorld
{
    public static World Create(out string dataDir)
    {
        dataDir = Path.Combine(Path.GetTempPath(), "brisklane-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataDir);
        Services.ResetToDefaults(dataDir);
        AudioSource.Output = new RecordingAudioOutput { Available = false };
        var world = new World();
        SortingLayers.Set(GameBootstrap.SortingLayerNames);
        return world;
    }
}
