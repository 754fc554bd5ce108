/*
 * Finds resources by walking the executable's bytes, so it works on any system. The constructor
 * goes from the MZ header to the PE headers, uses the section table to turn addresses into file
 * offsets, and copies each resource into Entries. ReadVersion is a separate step: it takes the
 * bytes of a version resource, usually from Entries, and walks its nested blocks.
 */
using System.Buffers.Binary;
using System.Text;

namespace Brisklane.Release.Tests;

/// <summary>
/// Reads a Windows executable's resources straight from the file: the PE headers, the section table
/// and the resource directory's three levels (type, name, language), as Windows itself reads them.
/// </summary>
public sealed class PeResources
{
    public const int Icon = 3, GroupIcon = 14, Version = 16;

    /// <summary>Each resource's bytes by type and id (the first language of each).</summary>
    public IReadOnlyDictionary<(int Type, int Id), byte[]> Entries { get; }
    /// <summary>2 for a windowed program, 3 for a console one.</summary>
    public int Subsystem { get; }

    public PeResources(byte[] file)
    {
        if (file.Length < 0x40 || file[0] != 'M' || file[1] != 'Z') throw new InvalidDataException("not an MZ executable");
        int pe = Int(file, 0x3C);
        if (Encoding.ASCII.GetString(file, pe, 4) != "PE\0\0") throw new InvalidDataException("no PE signature");
        int sections = UShort(file, pe + 6);
        int optionalSize = UShort(file, pe + 20);
        // The optional header follows the 4-byte signature and the 20-byte file header.
        int optional = pe + 24;
        bool plus = UShort(file, optional) == 0x20B;
        Subsystem = UShort(file, optional + 68);
        // The 64-bit header has wider fields, so its directories start at 112 instead of 96. Entry
        // 2, of 8 bytes each, is the resource table.
        int directories = optional + (plus ? 112 : 96);
        int resourceRva = Int(file, directories + 2 * 8);
        var table = Enumerable.Range(0, sections).Select(i => optional + optionalSize + i * 40)
            .Select(at => (Rva: Int(file, at + 12), Size: Int(file, at + 8), Raw: Int(file, at + 20))).ToList();
        // Turns an address in memory into a place in the file. With a section at 0x3000 stored at
        // 0x1800, address 0x3010 becomes 0x1810.
        int ToOffset(int rva)
        {
            foreach (var s in table) if (rva >= s.Rva && rva < s.Rva + Math.Max(s.Size, 1)) return rva - s.Rva + s.Raw;
            throw new InvalidDataException($"address 0x{rva:X} is in no section");
        }

        var entries = new Dictionary<(int, int), byte[]>();
        // A zero address means the program has no resources, and Entries stays empty.
        if (resourceRva != 0)
        {
            int root = ToOffset(resourceRva);
            foreach (var (type, typeDir) in Children(file, root, root))
                foreach (var (id, idDir) in Children(file, root, typeDir))
                {
                    var (_, language) = Children(file, root, idDir).First();
                    // The data entry gives an address in memory, unlike the directories' offsets
                    // from the root, so it goes through ToOffset.
                    int dataRva = Int(file, language), size = Int(file, language + 4);
                    entries[(type, id)] = file.AsSpan(ToOffset(dataRva), size).ToArray();
                }
        }
        Entries = entries;
    }

    /// <summary>A directory's entries: id, and where the child (directory or data entry) is.</summary>
    private static IEnumerable<(int Id, int At)> Children(byte[] file, int root, int dir)
    {
        // Entries with names and entries with numbers are counted separately but stored in one
        // run.
        int count = UShort(file, dir + 12) + UShort(file, dir + 14);
        for (int i = 0; i < count; i++)
        {
            int entry = dir + 16 + i * 8;
            int id = Int(file, entry);
            int child = Int(file, entry + 4);
            // The top bit only marks a name or a subdirectory and is masked off: 0x80000018 leads
            // to root + 0x18.
            yield return (id & 0x7FFFFFFF, root + (child & 0x7FFFFFFF));
        }
    }

    /// <summary>The version resource's string table ("ProductVersion", "FileDescription", …) and its fixed file version.</summary>
    public static (System.Version FileVersion, IReadOnlyDictionary<string, string> Strings) ReadVersion(byte[] info)
    {
        System.Version? fixedVersion = null;
        var strings = new Dictionary<string, string>();
        // A block is three 16-bit fields, a zero-ended UTF-16 key, a value and child blocks, with
        // padding to 4 bytes between them.
        void Block(int at, int depth)
        {
            int length = UShort(info, at), valueLength = UShort(info, at + 2), type = UShort(info, at + 4);
            int keyEnd = at + 6;
            while (UShort(info, keyEnd) != 0) keyEnd += 2;
            string key = Encoding.Unicode.GetString(info, at + 6, keyEnd - at - 6);
            int value = Align(keyEnd + 2);
            // Text values give their length in UTF-16 units, others in bytes.
            int valueBytes = type == 1 ? valueLength * 2 : valueLength;
            // Each pair of numbers is a little-endian 32-bit value with the major part in its high
            // half, hence 10 before 8.
            if (key == "VS_VERSION_INFO" && valueLength >= 52 && Int(info, value) == unchecked((int)0xFEEF04BD))
                fixedVersion = new System.Version(UShort(info, value + 10), UShort(info, value + 8), UShort(info, value + 14), UShort(info, value + 12));
            // Depth 3 is a single string, below the root, the string file info and the language's
            // table.
            if (depth == 3 && type == 1)
                strings[key] = Encoding.Unicode.GetString(info, value, Math.Max(0, valueBytes - 2)).TrimEnd('\0');
            for (int child = Align(value + valueBytes); child < at + length; child = Align(child + UShort(info, child)))
            {
                // A zero length would leave child where it is and loop forever.
                if (UShort(info, child) == 0) break;
                Block(child, depth + 1);
            }
        }
        Block(0, 0);
        return (fixedVersion ?? throw new InvalidDataException("no fixed file information"), strings);
    }

    /// <summary>
    /// Rounds up to a multiple of 4: 5 becomes 8, and 8 stays 8.
    /// </summary>
    private static int Align(int at) => (at + 3) & ~3;
    private static int Int(byte[] b, int at) => BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(at));
    private static int UShort(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));
}
