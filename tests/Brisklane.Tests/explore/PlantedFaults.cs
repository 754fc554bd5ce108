using Brisklane.Engine;
using Brisklane.Sim.Explore;

namespace Brisklane.Tests.Explore;

/// <summary>Faults planted in a running game through the explorer's seam, one of each promise's kind.</summary>
internal static class PlantedFaults
{
    /// <summary>A behaviour that throws on every frame (the engine logs it and goes on).</summary>
    public sealed class Throws : IPlantedFault
    {
        private int actions;
        public void AfterAction(GameProcess game, ExploreAction action)
        {
            if (++actions == 20) game.World.Build(() => new GameObject("Faulty").AddComponent<ThrowingBehaviour>());
        }
    }

    public sealed class ThrowingBehaviour : MonoBehaviour
    {
        protected override void Update() => throw new InvalidOperationException("planted");
    }

    /// <summary>A screen with no way out: no control, and Esc means nothing there. It comes back after every restart.</summary>
    public sealed class DeadEnd : IPlantedFault
    {
        public const string Scene = "DeadEnd";
        private int actions;
        public void AfterAction(GameProcess game, ExploreAction action)
        {
            if (++actions < 10) return;
            if (!game.World.Scenes.IsRegistered(Scene)) game.World.Scenes.Register(Scene, _ => new GameObject("Camera").AddComponent<Camera>());
            if (SceneManager.GetActiveScene().name != Scene) game.Runner.LoadScene(Scene);
        }
    }

    /// <summary>Now and then a gem is taken, as a purchase that charges and delivers nothing would; the save is kept in step.</summary>
    public sealed class ChargesForNothing : IPlantedFault
    {
        private int actions;
        public void AfterAction(GameProcess game, ExploreAction action)
        {
            if (++actions % 25 == 0 && DataManager.Instance is { } dm && dm._Data._MyUserStats.Gems > 0) dm._Data._MyUserStats.Gems -= 1;
        }
    }

    /// <summary>A change made in memory and never written to the disk.</summary>
    public sealed class SaveNotWritten : IPlantedFault
    {
        private int actions;
        public void AfterAction(GameProcess game, ExploreAction action)
        {
            if (++actions == 30 && DataManager.Instance is { } dm) BehindTheSave.Gems(dm._Data._MyUserStats) += 7;
        }
    }
}
