namespace Brisklane;

/// <summary>
/// One kitchen's decorations, unlocked cycle by cycle. The decoration setters write under the
/// kitchen, cycle and decoration chosen in <c>MyConstants</c> (the ones being edited).
/// </summary>
public class KitchenDecoration
{
    /// <summary>0-based kitchen of a decoration set; the steak kitchen is saved as "SteakG".</summary>
    public enum Kitchen { DonutGP = 0, BurgerGP = 1, BreakfastGP = 2, SteakG = 3 }

    public int id;
    public Kitchen kitchen;
    private int currentCycleValue;
    public List<DecorationUnlockCycle> decorationUnlockCycles = new();

    public KitchenDecoration() { }

    /// <summary>A fresh set, not yet in any save: the value is set in memory only.</summary>
    public KitchenDecoration(int currentCycle) => currentCycleValue = currentCycle;

    /// <summary>1-based number of the cycle being unlocked.</summary>
    public int CurrentCycle
    {
        get => currentCycleValue;
        set
        {
            currentCycleValue = value;
            DataManager.Instance?.SaveAttributeValueById(MyConstants.KitchenDecorationsRoot, MyConstants.KitchenDecorations, id,
                MyConstants.CurrentDecorationCycle, SaveText.Int(value));
        }
    }
}

public class DecorationUnlockCycle
{
    public int id;
    public List<UnlockableDecoration> unlockableDecorations = new();
}

public class UnlockableDecoration
{
    public string name = "";
    public int id;
    private bool isLockedValue;
    private int upgrdableSelectedIndexValue;
    public List<UpgradableDecoration> upgrdableDecorations = new();

    public UnlockableDecoration() { }

    /// <summary>A fresh decoration, not yet in any save: the values are set in memory only.</summary>
    public UnlockableDecoration(bool isLocked, int upgrdableSelectedIndex) =>
        (isLockedValue, upgrdableSelectedIndexValue) = (isLocked, upgrdableSelectedIndex);

    /// <summary>Written under the cycle <c>MyConstants.currentDecorationCycle</c>.</summary>
    public bool IsLocked
    {
        get => isLockedValue;
        set
        {
            isLockedValue = value;
            DataManager.Instance?.SaveAttributeValueById(MyConstants.KitchenDecorationsRoot,
                MyConstants.KitchenDecorations, MyConstants.currentKitchenDecoration,
                MyConstants.DecorationCycle, MyConstants.currentDecorationCycle,
                MyConstants.UnlockableDecoration, id, MyConstants.isLocked, SaveText.Bool(value));
        }
    }

    /// <summary>Index of the chosen style, -1 for none; written under <c>MyConstants.currentSelectedUpgradableDecorationCycle</c>.</summary>
    public int UpgrdableSelectedIndex
    {
        get => upgrdableSelectedIndexValue;
        set
        {
            upgrdableSelectedIndexValue = value;
            DataManager.Instance?.SaveAttributeValueById(MyConstants.KitchenDecorationsRoot,
                MyConstants.KitchenDecorations, MyConstants.currentKitchenDecoration,
                MyConstants.DecorationCycle, MyConstants.currentSelectedUpgradableDecorationCycle,
                MyConstants.UnlockableDecoration, id, MyConstants.SelectedDecorationIndex, SaveText.Int(value));
        }
    }
}

/// <summary>One style of an unlockable decoration.</summary>
public class UpgradableDecoration
{
    public string name = "";
    public int id;
    private bool isLockedValue;

    public UpgradableDecoration() { }

    /// <summary>A fresh style, not yet in any save: the value is set in memory only.</summary>
    public UpgradableDecoration(bool isLocked) => isLockedValue = isLocked;

    public bool IsLocked
    {
        get => isLockedValue;
        set
        {
            isLockedValue = value;
            DataManager.Instance?.SaveAttributeValueById(MyConstants.KitchenDecorationsRoot,
                MyConstants.KitchenDecorations, MyConstants.currentKitchenDecoration,
                MyConstants.DecorationCycle, MyConstants.currentSelectedUpgradableDecorationCycle,
                MyConstants.UnlockableDecoration, MyConstants.currentSelectedUpgradableDecoration,
                MyConstants.UpgradableDecoration, id, MyConstants.isLocked, SaveText.Bool(value));
        }
    }
}
