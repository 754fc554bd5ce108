using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Builds one scene by name. Every non-abstract implementation in the game assembly is
/// registered at start-up by <see cref="GameBootstrap"/>.
/// </summary>
public interface ISceneBuilder
{
    string SceneName { get; }
    void Build(Scene scene);
}
