namespace Brisklane;

/// <summary>A product made by a side machine; remembers the machine slot it was made in.</summary>
public class SideIngredient : Ingredient
{
    public HolderInfo? sideOrderHolder;
}
