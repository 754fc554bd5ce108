namespace Brisklane;

/// <summary>Scene names and the key of the first level's completion.</summary>
public static class StringsManager
{
    public const string mainmenuScene = "MainMenu";
    public const string selectionScene = "SelectionScreen";
    // The first four kitchens' scenes by name; the list of kitchens and their scenes is the content's (KitchenScenes).
    public const string donutGPScene = "DonutGP";
    public const string burgerGPScene = "BurgerGP";
    public const string breakfastGPScene = "BreakfastGP";
    public const string steakGPScene = "SteakGP";
    /// <summary>Key-value store flag: level 1 has been won.</summary>
    public const string Level1Done = "Level1Done";
}
