using Brisklane.Engine;

namespace Brisklane.Content;

/// <summary>
/// The first thing a kitchen scene wakes after the data manager: it writes the bought levels'
/// values into the data tree (so a kitchen opened straight away cooks and prices as after the
/// hub) and, when no level was chosen (a development start), picks the newest unlocked level of
/// this kitchen as if its pin had been tapped.
/// </summary>
public sealed class KitchenSetup : MonoBehaviour
{
    public int kitchen;

    protected override void Awake()
    {
        var data = (DataManager.Instance ?? throw new InvalidOperationException("A kitchen needs the game data; no DataManager is running."))._Data;
        if (data._Worlds._Countries.Count == 0 || data._Worlds._Countries[0]._Stores.Count < kitchen)
            throw new InvalidOperationException("The game data has no kitchens: ContentLibrary.Install() must run before the first DataManager starts.");
        ContentLibrary.ApplyStoreValues(data, kitchen);
        ChooseLevelIfNone(data, ContentLibrary.Load().Kitchen(kitchen));
    }

    private static void ChooseLevelIfNone(Data data, KitchenContent kitchen)
    {
        var level = LevelManager.Ensure();
        if (level.currentLevel >= kitchen.FirstLevel && level.currentLevel <= kitchen.LastLevel) return;
        var country = data._Worlds._Countries[MyConstants.CountryId - 1];
        var number = Math.Clamp(country.CurrentLevelNo, kitchen.FirstLevel, kitchen.LastLevel);
        var pin = new GameObject("Level" + number).AddComponent<LevelInfo>();
        ContentLibrary.ApplyTo(pin, number);
        MyConstants.CurrentLevelNo = number;
        level.SetInfo(pin);
    }
}
