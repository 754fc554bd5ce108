using System.Globalization;

namespace Brisklane;

/// <summary>How saved values are written and read: culture-invariant, round-trip forms.</summary>
public static class SaveText
{
    public static string Int(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The longest <see cref="Int"/> text, "-2147483648".</summary>
    public const int IntMaxLength = 11;

    /// <summary><see cref="Int"/>'s text as UTF-8 into <paramref name="into"/> (at least <see cref="IntMaxLength"/> long); returns its length.</summary>
    public static int Int(int v, Span<byte> into)
    {
        if (!v.TryFormat(into, out int written, default, CultureInfo.InvariantCulture))
            throw new ArgumentException("The span is too short for the number.", nameof(into));
        return written;
    }

    /// <summary>
    /// A balance set to <paramref name="value"/> after it held <paramref name="old"/>: when the caller's sum
    /// went past the largest whole number and wrapped round to a negative one, the largest whole number.
    /// Only an addition can fall by more than that largest number (a payment takes at most the balance).
    /// </summary>
    public static int Saturated(int old, int value) => value < 0 && (long)old - value > int.MaxValue ? int.MaxValue : value;

    public static string Float(float v) => v.ToString(CultureInfo.InvariantCulture);
    public static string Bool(bool v) => v ? "True" : "False";

    /// <summary>UTC round-trip text ("O").</summary>
    public static string Date(DateTime v) =>
        (v.Kind == DateTimeKind.Local ? v.ToUniversalTime() : DateTime.SpecifyKind(v, DateTimeKind.Utc)).ToString("O", CultureInfo.InvariantCulture);

    /// <summary>The text with characters XML cannot hold (control characters, lone surrogates) replaced by U+FFFD.</summary>
    public static string Str(string? v)
    {
        if (string.IsNullOrEmpty(v)) return "";
        int bad = FirstInvalid(v, 0);
        if (bad < 0) return v;
        var chars = v.ToCharArray();
        while (bad >= 0)
        {
            chars[bad] = '\uFFFD';
            bad = FirstInvalid(v, bad + 1);
        }
        return new string(chars);
    }

    private static int FirstInvalid(string v, int from)
    {
        for (int i = from; i < v.Length; i++)
        {
            char c = v[i];
            if (char.IsHighSurrogate(c) && i + 1 < v.Length && char.IsLowSurrogate(v[i + 1])) { i++; continue; }
            if (!System.Xml.XmlConvert.IsXmlChar(c)) return i;
        }
        return -1;
    }

    public static bool TryInt(string? s, out int v) => int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out v);

    public static bool TryBool(string? s, out bool v) => bool.TryParse(s, out v);

    /// <summary>Reads the round-trip text; also any invariant date-time text, taken as UTC when it names no zone.</summary>
    public static bool TryDate(string? s, out DateTime v)
    {
        if (s is not null && DateTime.TryParseExact(s, "O", CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out v))
        {
            v = v.Kind == DateTimeKind.Local ? v.ToUniversalTime() : DateTime.SpecifyKind(v, DateTimeKind.Utc);
            return true;
        }
        if (s is not null && DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out v))
            return true;
        v = default;
        return false;
    }
}
