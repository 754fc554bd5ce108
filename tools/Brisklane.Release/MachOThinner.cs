using System.Buffers.Binary;

namespace Brisklane.Release;

/// <summary>
/// Cuts a universal ("fat") Mach-O library down to the one architecture the download is for: the
/// packages ship their macOS libraries for Intel and Apple silicon in one file. Each slice is a
/// whole library with its own signature, so the slice is kept byte for byte.
/// </summary>
public static class MachOThinner
{
    private const uint FatMagic = 0xCAFEBABE;
    private const int CpuTypeX64 = 0x01000007;
    private const int CpuTypeArm64 = 0x0100000C;

    /// <summary>Thins every universal library in the folder; answers the bytes saved.</summary>
    public static long ThinFolder(string dir, string rid)
    {
        int cpu = rid switch { "osx-arm64" => CpuTypeArm64, "osx-x64" => CpuTypeX64, _ => 0 };
        if (cpu == 0) return 0;
        long saved = 0;
        foreach (var file in Directory.EnumerateFiles(dir, "*.dylib", SearchOption.AllDirectories))
        {
            var bytes = File.ReadAllBytes(file);
            var slice = Slice(bytes, cpu);
            if (slice is null) continue;
            File.WriteAllBytes(file, slice);
            saved += bytes.Length - slice.Length;
        }
        return saved;
    }

    /// <summary>The slice for the CPU type, or null when the file is not universal or lacks that slice.</summary>
    public static byte[]? Slice(byte[] file, int cpuType)
    {
        if (file.Length < 8 || BinaryPrimitives.ReadUInt32BigEndian(file) != FatMagic) return null;
        uint count = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(4));
        for (int i = 0; i < count; i++)
        {
            int at = 8 + i * 20;
            if (at + 20 > file.Length) return null;
            int type = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            uint offset = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 8));
            uint size = BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at + 12));
            if (type != cpuType) continue;
            if ((ulong)offset + size > (ulong)file.Length) return null;
            return file.AsSpan((int)offset, (int)size).ToArray();
        }
        return null;
    }
}
