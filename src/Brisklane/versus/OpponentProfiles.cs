using Brisklane.Art;

namespace Brisklane;

/// <summary>The profile pictures opponents are shown with: the guests' happy faces.</summary>
public static class OpponentProfiles
{
    private const int Count = 8;

    public static string[] Pictures()
    {
        var all = new string[Count];
        for (int i = 0; i < all.Length; i++) all[i] = CustomerCharacterPainter.SpriteName(i + 1, CustomerMood.Happy);
        return all;
    }
}
