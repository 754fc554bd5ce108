using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests;

/// <summary>A game test with the real content installed, every scene registered and the data manager created.</summary>
public abstract class ContentGameTest : GameTest
{
    private readonly Func<Data> previousAsset;

    protected ContentGameTest()
    {
        previousAsset = DataManager.AssetFactory;
        ContentLibrary.Install();
        GameBootstrap.RegisterScenes(world);
        world.Build(() => DataManager.Create());
    }

    public override void Dispose()
    {
        foreach (var root in world.Roots().ToList()) EngineObject.DestroyImmediate(root);
        DataManager.AssetFactory = previousAsset;
        GameManager.isGameFinishOrPause = false;
        Time.timeScale = 1f;
        base.Dispose();
    }
}
