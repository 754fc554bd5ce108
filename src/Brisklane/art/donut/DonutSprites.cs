namespace Brisklane.Art.Donut;

/// <summary>The names of the donut shop's background sprites.</summary>
public static class DonutSprites
{
    /// <summary>Pink-and-white striped wall with its cornice, shelf and window (top of the screen).</summary>
    public const string Wall = "donut_bg_wall";
    /// <summary>The strip of floor the customers stand on, between the wall and the counter.</summary>
    public const string Floor = "donut_bg_floor";
    /// <summary>The long work counter along the bottom of the screen that the stations stand on.</summary>
    public const string Counter = "donut_bg_counter";
    /// <summary>A bar stool at a seat.</summary>
    public const string Stool = "donut_stool";
    /// <summary>The scalloped awning over the window.</summary>
    public const string Awning = "donut_awning";
}
