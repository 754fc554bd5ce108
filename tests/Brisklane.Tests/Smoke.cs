/*
 * Pins the title that GameInfo reports, compared exactly, case included.
 */
namespace Brisklane.Tests;

public class GameInfoTests
{
    [Fact]
    public void Title_is_the_game_name() => Assert.Equal("Brisklane", GameInfo.Title);
}
