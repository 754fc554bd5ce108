using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// A kitchen scene: the data manager and the kitchen's set-up, the camera, the room (the one part
/// each kitchen paints itself), the stations from the kitchen's content through
/// <see cref="KitchenBuilder"/>, the customers, and the gameplay overlay.
/// </summary>
public abstract class KitchenSceneBuilder : ISceneBuilder
{
    /// <summary>1 donut, 2 burger, 3 breakfast, 4 steak.</summary>
    protected abstract int Kitchen { get; }

    public string SceneName => ContentLibrary.Load().Kitchen(Kitchen).Scene;

    /// <summary>The kitchen's own background: walls, floor, counter, seats. Stations and guests stand in front of it.</summary>
    protected abstract void BuildRoom(KitchenContent kitchen);

    /// <summary>The small kitchen-specific hook, run once the stations stand; most kitchens need none.</summary>
    protected virtual void AfterStations(KitchenContent kitchen, KitchenStations stations) { }

    /// <summary>The kitchen kind, for the opponent's copy of this kitchen.</summary>
    internal int KitchenKind => Kitchen;

    internal void PaintRoom(KitchenContent kitchen) => BuildRoom(kitchen);

    internal void FinishStations(KitchenContent kitchen, KitchenStations stations) => AfterStations(kitchen, stations);

    public void Build(Scene scene)
    {
        var content = ContentLibrary.Load();
        var kitchen = content.Kitchen(Kitchen);
        MyConstants.StoreId = Kitchen;
        // The data manager wakes first (it may be new with this scene), then the set-up that reads it.
        DataManager.Create();
        new GameObject("KitchenSetup").AddComponent<KitchenSetup>().kitchen = Kitchen;

        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        cam.AddComponent<Camera>();

        BuildRoom(kitchen);
        var stations = KitchenBuilder.Build(kitchen, content);
        AfterStations(kitchen, stations);
        BuildCustomers(kitchen);
        var hud = GameplayHudBuilder.Build(scene, Kitchen);
        NewStationHints.Build(kitchen, content, stations, hud.canvas);
        UnwantedDishWatch.Build(kitchen, stations);
    }

    internal static void BuildCustomers(KitchenContent kitchen, bool forOpponent = false)
    {
        var dining = kitchen.Dining ?? throw new InvalidOperationException($"{kitchen.Name} has no dining look in its content.");
        CustomerOrders.Ensure(kitchen);
        new CustomerAreaBuilder
        {
            holderPosition = StationLookMath.V3(dining.CustomersAt),
            seatPositions = CustomerAreaBuilder.SeatRow(kitchen.Seats, dining.SeatSpacing),
            characters = dining.Characters.ToArray(),
            forOpponent = forOpponent,
        }.Build();
    }
}
