namespace Brisklane;

/// <summary>Marks a top piece (a burger's lid) that later pieces push upward.</summary>
public class UpperBunIngredient : Ingredient
{
}
