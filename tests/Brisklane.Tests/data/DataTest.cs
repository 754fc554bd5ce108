using System.Xml.Linq;

namespace Brisklane.Tests.data;

/// <summary>Game test with the small data asset and the save file's helpers.</summary>
public abstract class DataTest : GameTest
{
    private readonly Func<Data> previousFactory;

    protected DataTest()
    {
        previousFactory = DataManager.AssetFactory;
        DataManager.AssetFactory = () => TestAsset.Build();
    }

    protected string SavePath => Path.Combine(dataDir, "GameData.dat");

    protected XDocument SaveDoc() => XDocument.Load(SavePath);

    /// <summary>Starts the game's DataManager as the first scene does.</summary>
    protected DataManager Start() => DataManager.Create();

    /// <summary>Ends the running DataManager (as a quit does) and starts a fresh one that loads the file.</summary>
    protected DataManager Restart()
    {
        if (DataManager.Instance is { } dm) Brisklane.Engine.EngineObject.DestroyImmediate(dm.gameObject);
        return DataManager.Create();
    }

    public override void Dispose()
    {
        if (DataManager.Instance is { } dm) Brisklane.Engine.EngineObject.DestroyImmediate(dm.gameObject);
        DataManager.AssetFactory = previousFactory;
        base.Dispose();
    }
}
