namespace Brisklane.Desktop.Tests;

/// <summary>Reads what OpenAL's wave writer captured: the loudest sample, 0..1 of full scale.</summary>
public static class WaveFile
{
    public static double Peak(byte[] wav)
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
                double peak = 0;
                if (bits == 16)
                    for (int i = start; i + 1 < end; i += 2) peak = Math.Max(peak, Math.Abs(BitConverter.ToInt16(wav, i) / 32768.0));
                else if (bits == 32)
                    for (int i = start; i + 3 < end; i += 4) peak = Math.Max(peak, Math.Abs(BitConverter.ToSingle(wav, i)));
                else
                    for (int i = start; i < end; i++) peak = Math.Max(peak, Math.Abs((wav[i] - 128) / 128.0));
                return peak;
            }
            pos += 8 + Math.Max(0, size) + (size & 1);
        }
        return 0;
    }
}
