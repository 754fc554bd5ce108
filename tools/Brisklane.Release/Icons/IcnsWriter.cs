using System.Buffers.Binary;
using System.Text;

namespace Brisklane.Release.Icons;

/// <summary>
/// Writes a macOS .icns: the "icns" tag and the file's length, then one block per image (a
/// four-letter type, the block's length, a PNG), all lengths big-endian.
/// </summary>
public static class IcnsWriter
{
    /// <summary>Each PNG type with its pixel size ("@2x" types are the Retina images of half that size).</summary>
    public static readonly (string Type, int Size)[] Types =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    public static IEnumerable<int> Sizes => Types.Select(t => t.Size).Distinct();

    public static byte[] Write(IReadOnlyDictionary<int, byte[]> pngBySize)
    {
        var blocks = Types.Select(t => (t.Type, Png: pngBySize[t.Size])).ToList();
        int total = 8 + blocks.Sum(b => 8 + b.Png.Length);
        var bytes = new byte[total];
        Header("icns", total, bytes.AsSpan(0, 8));
        int at = 8;
        foreach (var (type, png) in blocks)
        {
            Header(type, 8 + png.Length, bytes.AsSpan(at, 8));
            png.CopyTo(bytes, at + 8);
            at += 8 + png.Length;
        }
        return bytes;
    }

    private static void Header(string type, int length, Span<byte> into)
    {
        Encoding.ASCII.GetBytes(type, into[..4]);
        BinaryPrimitives.WriteInt32BigEndian(into[4..8], length);
    }
}
