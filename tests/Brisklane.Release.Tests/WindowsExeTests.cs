/*
 * Checks the Windows download: the icon, version details and subsystem inside Brisklane.exe, read
 * through PeResources, and the files beside it. The icon test follows the group resource to each
 * picture and compares it with what IconPainter paints.
 */
using System.Buffers.Binary;
using Brisklane.Release.Icons;

namespace Brisklane.Release.Tests;

[Collection(ReleaseBuildCollection.Name)]
public sealed class WindowsExeTests(ReleaseBuild build)
{
    /// <summary>
    /// Each use reads and parses the file again, so the tests keep the result in a local.
    /// </summary>
    private PeResources Exe => new(File.ReadAllBytes(Path.Combine(build.Top("win-x64"), "Brisklane.exe")));

    [Fact]
    public void The_exe_carries_the_painted_icon_at_every_size()
    {
        var exe = Exe;
        var group = exe.Entries.Single(e => e.Key.Type == PeResources.GroupIcon).Value;
        int count = BinaryPrimitives.ReadUInt16LittleEndian(group.AsSpan(4));
        Assert.Equal(IcoWriter.Sizes.Length, count);
        var sizes = new List<int>();
        for (int i = 0; i < count; i++)
        {
            // The entries follow a 6-byte header and take 14 bytes each; the last two bytes give
            // the id of the picture's own icon resource.
            var entry = group.AsSpan(6 + i * 14, 14);
            // The width is a single byte, which cannot hold 256, so 0 stands for it.
            int size = entry[0] == 0 ? 256 : entry[0];
            int iconId = BinaryPrimitives.ReadUInt16LittleEndian(entry[12..]);
            var image = exe.Entries[(PeResources.Icon, iconId)];
            Assert.Equal((size, size), Png.Size(image));
            // The very picture the game paints for its window, not a default icon.
            Assert.Equal(IconPainter.Png(size), image);
            sizes.Add(size);
        }
        // Only the sizes found are sorted, so IcoWriter.Sizes itself has to run from small to
        // large.
        Assert.Equal(IcoWriter.Sizes, sizes.Order());
    }

    [Fact]
    public void The_exe_says_its_name_and_the_release_version_and_opens_no_console()
    {
        var exe = Exe;
        var (fileVersion, strings) = PeResources.ReadVersion(exe.Entries.Single(e => e.Key.Type == PeResources.Version).Value);
        // These literals spell out ReleaseBuild.Version and must change with it. The fixed version
        // has four numbers, so 2.3.4 gains a final 0.
        Assert.Equal(new System.Version(2, 3, 4, 0), fileVersion);
        Assert.Equal("2.3.4", strings["ProductVersion"]);
        Assert.Equal("2.3.4.0", strings["FileVersion"]);
        Assert.Equal("Brisklane", strings["ProductName"]);
        Assert.Equal("Brisklane", strings["FileDescription"]);
        Assert.Equal(2, exe.Subsystem); // a windowed program: no console window behind the game
    }

    [Fact]
    public void The_folder_holds_what_the_game_needs_and_nothing_a_player_never_uses()
    {
        var top = build.Top("win-x64");
        // A name may be a file or a folder, as assets/fonts is, so either kind counts.
        foreach (var needed in new[] { "Brisklane.exe", "Brisklane.Desktop.dll", "coreclr.dll", "SDL2.dll", "libSkiaSharp.dll", "README.txt", Path.Combine("assets", "fonts") })
            Assert.True(File.Exists(Path.Combine(top, needed)) || Directory.Exists(Path.Combine(top, needed)), needed);
        var unused = Directory.EnumerateFiles(top, "*", SearchOption.AllDirectories)
            .Select(Path.GetFileName)
            .Where(n => n!.EndsWith(".pdb", StringComparison.Ordinal) || n is "createdump.exe" or "mscordbi.dll" or "msquic.dll");
        Assert.Empty(unused);
    }
}
