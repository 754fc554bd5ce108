/*
 * Checks small helpers the game relies on: stored flags, time texts and the singleton lookup. The
 * flag cases go through MyUtils and read back what was stored, the time cases compare two formats
 * of the same seconds, and the singleton case creates and destroys live components.
 */
using Brisklane.Engine;

namespace Brisklane.Tests.data;

public class HelperTests : GameTest
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(null, true, true)]
    [InlineData(1, false, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    [InlineData(-1, true, false)]
    public void GetBool_gives_the_default_only_for_a_missing_key_and_true_only_for_1(int? stored, bool defaultValue, bool expected)
    {
        // A null leaves the key unset, the only case where the default counts; a stored 0 gives
        // false even when the default is true.
        if (stored is { } v) MyUtils.SetInt("flag", v);
        Assert.Equal(expected, MyUtils.GetBool("flag", defaultValue));
    }

    [Fact]
    public void SetBool_stores_1_and_0()
    {
        MyUtils.SetBool("a", true);
        MyUtils.SetBool("b", false);
        Assert.Equal((1, 0), (MyUtils.GetInt("a"), MyUtils.GetInt("b")));
        Assert.Equal("", MyUtils.GetString("never"));
    }

    /// <summary>
    /// The clock drops whole hours, so 3725 s (1 h 2 min 5 s) reads 02:05 and 14400 s reads 00:00.
    /// Fractions are cut, not rounded, and negatives show as zero.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00", "0h 00m 00s")]
    [InlineData(59.9, "00:59", "0h 00m 59s")]
    [InlineData(61, "01:01", "0h 01m 01s")]
    [InlineData(3725, "02:05", "1h 02m 05s")]
    [InlineData(14400, "00:00", "4h 00m 00s")]
    [InlineData(-5, "00:00", "0h 00m 00s")]
    public void Time_texts_show_minutes_and_seconds_or_hours_minutes_and_seconds(double seconds, string clock, string hours)
    {
        Assert.Equal(clock, Numbers.SecToString(seconds));
        Assert.Equal(hours, Numbers.HoursToString(seconds));
    }

    private sealed class Panel : MonoBehaviour { }

    [Fact]
    public void Singleton_finds_the_live_component_and_looks_again_once_it_is_destroyed()
    {
        Assert.Null(Singleton<Panel>.Instance);
        var first = new GameObject("First").AddComponent<Panel>();
        Assert.Same(first, Singleton<Panel>.Instance);
        var second = new GameObject("Second").AddComponent<Panel>();
        Assert.Same(first, Singleton<Panel>.Instance);
        EngineObject.DestroyImmediate(first.gameObject);
        Assert.Same(second, Singleton<Panel>.Instance);
    }
}
