using System.Text;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The made-up names of versus opponents: "Player" and six random digits.</summary>
public static class RandomNameGenerator
{
    private const int Digits = 6;

    public static string GenerateFormatedName()
    {
        var name = new StringBuilder("Player", 6 + Digits);
        for (int i = 0; i < Digits; i++) name.Append((char)('0' + Rng.Range(0, 10)));
        return name.ToString();
    }
}
