/*
 * Checks the Mac download's app bundle byte by byte, so it needs no Mac to run. Info.plist is read
 * into a dictionary, and its values then lead to the executable and the icon file that the other
 * tests open. The Mach-O headers, the icns entries and the zip's permissions are decoded here by
 * hand, with Png reading the size of each picture.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using System.Xml;
using System.Xml.Linq;
using Brisklane.Release.Icons;

namespace Brisklane.Release.Tests;

[Collection(ReleaseBuildCollection.Name)]
public sealed class MacBundleTests(ReleaseBuild build)
{
    private string Contents => Path.Combine(build.Top("osx-arm64"), "Brisklane.app", "Contents");

    /// <summary>
    /// A plist's dict alternates keys and values, so the elements are taken in pairs. A boolean is
    /// an empty element, so its name serves as the value: &lt;true/&gt; is stored as "true".
    /// </summary>
    private Dictionary<string, string> InfoPlist()
    {
        // A plist usually carries a DOCTYPE, which XmlReader rejects by default; Ignore skips it.
        using var reader = XmlReader.Create(Path.Combine(Contents, "Info.plist"), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var dict = XDocument.Load(reader).Root!.Element("dict")!.Elements().ToList();
        var values = new Dictionary<string, string>();
        for (int i = 0; i + 1 < dict.Count; i += 2)
        {
            Assert.Equal("key", dict[i].Name.LocalName);
            var value = dict[i + 1];
            values[dict[i].Value] = value.Name.LocalName is "true" or "false" ? value.Name.LocalName : value.Value;
        }
        return values;
    }

    [Theory]
    [InlineData("CFBundleName", "Brisklane")]
    [InlineData("CFBundleIdentifier", "org.brisklane.game")]
    [InlineData("CFBundleShortVersionString", ReleaseBuild.Version)]
    [InlineData("CFBundleVersion", ReleaseBuild.Version)]
    [InlineData("CFBundlePackageType", "APPL")]
    [InlineData("CFBundleExecutable", "Brisklane")]
    [InlineData("CFBundleIconFile", "Brisklane.icns")]
    [InlineData("LSMinimumSystemVersion", "14.0")]
    [InlineData("NSHighResolutionCapable", "true")]
    public void Info_plist_describes_the_app(string key, string expected) => Assert.Equal(expected, InfoPlist()[key]);

    [Fact]
    public void The_executable_is_a_signed_apple_silicon_program_marked_executable_in_the_zip()
    {
        var name = InfoPlist()["CFBundleExecutable"];
        var bytes = File.ReadAllBytes(Path.Combine(Contents, "MacOS", name));
        Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(bytes)); // 64-bit Mach-O
        Assert.Equal(0x0100000C, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4))); // arm64
        // Apple silicon runs no unsigned code: the launcher must carry at least an ad-hoc signature.
        int commands = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(16));
        var kinds = new List<uint>();
        for (int i = 0, at = 32; i < commands; i++, at += BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(at + 4)))
            kinds.Add(BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at)));
        Assert.Contains(0x1Du, kinds); // LC_CODE_SIGNATURE

        using var zip = ZipFile.OpenRead(Path.Combine(build.OutDir, ReleaseBuild.Archive("osx-arm64")));
        var entry = zip.Entries.Single(e => e.FullName.EndsWith($"/Brisklane.app/Contents/MacOS/{name}", StringComparison.Ordinal));
        // The upper 16 bits hold the Unix mode, and 0x1FF keeps its nine permission bits:
        // rwxr-xr-x, or 755.
        Assert.Equal(0b111_101_101, (entry.ExternalAttributes >> 16) & 0x1FF);
    }

    /// <summary>
    /// A universal library starts with a different magic number, so one still holding several
    /// architectures fails the first check.
    /// </summary>
    [Fact]
    public void The_libraries_are_thinned_to_apple_silicon()
    {
        foreach (var lib in Directory.EnumerateFiles(Path.Combine(Contents, "MacOS"), "*.dylib"))
        {
            var head = File.ReadAllBytes(lib).AsSpan(0, 8);
            Assert.Equal(0xFEEDFACFu, BinaryPrimitives.ReadUInt32LittleEndian(head));
            Assert.Equal(0x0100000C, BinaryPrimitives.ReadInt32LittleEndian(head[4..]));
        }
    }

    [Fact]
    public void The_icon_file_is_a_whole_icns_of_the_painted_icon()
    {
        var icns = File.ReadAllBytes(Path.Combine(Contents, "Resources", InfoPlist()["CFBundleIconFile"]));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var seen = new List<string>();
        // After the 8-byte file header, each entry has a four-letter type, a big-endian length
        // that counts its own 8-byte header, and the picture.
        for (int at = 8; at < icns.Length;)
        {
            string type = Encoding.ASCII.GetString(icns, at, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // At least one byte must follow the header and the entry must end inside the file.
            // This also keeps the loop moving forward.
            Assert.InRange(length, 9, icns.Length - at);
            int size = IcnsWriter.Types.Single(t => t.Type == type).Size;
            Assert.Equal((size, size), Png.Size(icns.AsSpan(at + 8, length - 8)));
            seen.Add(type);
            at += length;
        }
        // Compared as sorted lists, so a missing type and a repeated one both fail.
        Assert.Equal(IcnsWriter.Types.Select(t => t.Type).Order(), seen.Order());
        Assert.Contains("ic10", seen); // the 1024-pixel picture the Finder and the Dock use on Retina screens
    }
}
