/*
 * Compiling this check of the game's title needs its assembly built.
 */
namespace Brisklane.Desktop.Tests;

public class BuildTests
{
    [Fact]
    public void Desktop_assembly_builds() => Assert.Equal("Brisklane", Brisklane.GameInfo.Title);
}
