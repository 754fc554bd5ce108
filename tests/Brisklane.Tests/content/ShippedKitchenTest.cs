using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Tests.content;

/// <summary>A shipped kitchen scene opened at its last level, every lesson seen and the goal panel closed, played by taps.</summary>
public abstract class ShippedKitchenTest : ContentGameTest
{
    protected KitchenContent kitchen = null!;
    protected Country Country => DataManager.Instance!._Data._Worlds._Countries[0];
    protected StoreItem Item(int id) => Country._Stores[kitchen.Kitchen - 1]._StoreItem[id - 1];

    protected void Open(int kitchenNumber)
    {
        kitchen = ContentLibrary.Load().Kitchen(kitchenNumber);
        foreach (var seq in ContentLibrary.Load().Tutorials.Scenes.SelectMany(s => s.Sequences)) Services.Store.SetInt(seq.PlayerPrefKey, 1);
        Country.CurrentLevelNo = kitchen.LastLevel;
        runner.LoadScene(kitchen.Scene);
        runner.Step(2);
        runner.Tap(EngineObject.FindObjectOfType<UIHandlerGP>()!.goalPlayButton!);
        runner.RunSeconds(1.2f);
    }

    protected GameObject Station(string key) => GameObject.Find(key) ?? throw new Xunit.Sdk.XunitException($"{kitchen.Name} has no station \"{key}\".");

    /// <summary>The first plate of the kitchen's first plate tray.</summary>
    protected HolderInfo FirstPlate =>
        Station(kitchen.Stations.First(s => s.Kind == StationKind.ServingTray && s.Machine is null).Key).GetComponent<ServingTray>()!.holders[0];

    /// <summary>
    /// Places the pieces one by one and checks each code; 0 in <paramref name="codes"/> marks a piece
    /// the plate refuses: its code and pieces stay as they were, and a refused stove piece stays on the stove.
    /// </summary>
    protected void Walk(HolderInfo plate, string[] pieces, int[] codes)
    {
        for (int i = 0; i < pieces.Length; i++)
        {
            int before = plate.c_id, held = plate.currentlyHoldingList.Count;
            var left = Place(pieces[i]);
            if (codes[i] == 0)
            {
                Assert.Equal((before, held), (plate.c_id, plate.currentlyHoldingList.Count));
                if (kitchen.Station(kitchen.Piece(pieces[i])!.Source)!.Kind == StationKind.BinCookingItems) Assert.NotNull(left);
            }
            else
            {
                Assert.Null(left);
                Assert.Equal(codes[i], plate.c_id);
            }
        }
    }

    /// <summary>The first plate of the tray a piece lands on (for a stove piece, its stove's plates).</summary>
    protected HolderInfo PlateFor(string pieceKey)
    {
        var source = Station(kitchen.Piece(pieceKey)!.Source);
        var tray = source.GetComponent<BinCookingItems>() is { } bin ? ((CookingTray)bin._Tray!)._ServingTray
            : source.GetComponent<BinController>()?._Tray as ServingTray ?? source.GetComponent<TapSideOrderIngredient>()!._ServingTray;
        return tray!.holders[0];
    }

    /// <summary>
    /// Hands out one piece as a player would: a tap on its bin, and for a stove piece a wait until it
    /// is cooked and a tap on it; for a piece a transfer button hands over, a tap on its machine, a
    /// wait until the machine has made it and a tap on the button. Returns the cooked item when it
    /// could not leave the stove.
    /// </summary>
    protected CookingIngredient? Place(string pieceKey)
    {
        var source = Station(kitchen.Piece(pieceKey)!.Source);
        if (source.GetComponent<TapSideOrderIngredient>() is { } button)
        {
            var machine = Station(kitchen.Station(source.name)!.Machine!).GetComponent<TapSideOrder>()!;
            if (!button.sideHolders.Any(h => h.isOccupied)) runner.Tap(machine);
            Assert.True(runner.RunUntil(() => button.sideHolders.Any(h => h.isOccupied), 12f), pieceKey + " was never made");
            runner.Tap(button);
            runner.Step(2);
            return null;
        }
        var bin = source.GetComponent<BinController>()!;
        runner.Tap(bin);
        CookingIngredient? left = null;
        if (bin is BinCookingItems)
        {
            var item = bin._Tray!.GetComponentsInChildren<CookingIngredient>().First(i => i.status != CookingIngredient.StatusCooked);
            Assert.True(runner.RunUntil(() => item.status == CookingIngredient.StatusCooked, 12f), pieceKey + " never cooked");
            runner.Tap(item);
            runner.Step();
            if (!item.IsDestroyed && item.gameObject.activeInHierarchy && item.status == CookingIngredient.StatusCooked) left = item;
        }
        runner.Step();
        return left;
    }
}
