using System.Collections;
using System.Globalization;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>A result card's number ticking up from 0 with the counter sound, in real time.</summary>
public static class CountUp
{
    /// <summary>Shows <paramref name="format"/> with 0, waits, then counts to <paramref name="amount"/> over <paramref name="runSeconds"/>.</summary>
    public static IEnumerator Run(Text text, int amount, float waitSeconds, float runSeconds, string format = "{0}")
    {
        text.text = Show(format, 0);
        yield return Wait.RealSeconds(waitSeconds);
        GameplaySound.StartCounterTick();
        float start = Time.realtimeSinceStartup;
        while (Time.realtimeSinceStartup - start < runSeconds)
        {
            float t = (Time.realtimeSinceStartup - start) / runSeconds;
            text.text = Show(format, (int)(t * amount));
            yield return null;
        }
        text.text = Show(format, amount);
        GameplaySound.StopCounterTick();
    }

    private static string Show(string format, int n) => string.Format(CultureInfo.InvariantCulture, format, n);
}
