namespace Brisklane.Desktop.Tests;

/// <summary>Reads what OpenAL's wave writer captured: the samples as fractions of full scale.</summary>
public static class WaveFile
{
    /// <summary>The loudest sample, 0..1 of full scale.</summary>
    public static double Peak(byte[] wav) => Samples(wav).Select(Math.Abs).DefaultIfEmpty(0).Max();

    /// <summary>Samples at or beyond full scale (a real sound card would clip them).</summary>
    public static int Clipped(byte[] wav) => Samples(wav).Count(s => Math.Abs(s) >= 1.0);

    public static double Decibels(double fraction) => 20 * Math.Log10(Math.Max(fraction, 1e-9));

    private static IEnumerable<double> Samples(byte[] wav)
    {
        int pos = 12, bits = 16;
        while (pos + 8 <= wav.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(wav, pos, 4);
            int size = BitConverter.ToInt32(wav, pos + 4);
            if (id == "fmt ") bits = BitConverter.ToInt16(wav, pos + 22);
            if (id == "data")
            {
                // The writer may not have filled in the size if it was cut short; read to the end.
                int start = pos + 8, end = size > 0 && start + size <= wav.Length ? start + size : wav.Length;
                if (bits == 16)
                    for (int i = start; i + 1 < end; i += 2) yield return BitConverter.ToInt16(wav, i) / 32768.0;
                else if (bits == 32)
                    for (int i = start; i + 3 < end; i += 4) yield return BitConverter.ToSingle(wav, i);
                else
                    for (int i = start; i < end; i++) yield return (wav[i] - 128) / 128.0;
                yield break;
            }
            pos += 8 + Math.Max(0, size) + (size & 1);
        }
    }
}
