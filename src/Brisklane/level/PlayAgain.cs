namespace Brisklane;

/// <summary>
/// "Play again" on the failure card. The kitchen notes the level and goes back to the hub; the hub
/// then opens that level's card as a tap on its pin would, so the energy rule and the boost choice
/// are exactly the map's own.
/// </summary>
public static class PlayAgain
{
    /// <summary>The level whose card the hub opens when it next starts; 0 for none.</summary>
    public static int requestedLevel { get => GameSession.Current.requestedLevel; set => GameSession.Current.requestedLevel = value; }

    public static void Request(int level) => requestedLevel = level;

    /// <summary>Takes the request: the level to open, or 0. A request is used once.</summary>
    public static int Take()
    {
        int level = requestedLevel;
        requestedLevel = 0;
        return level;
    }
}
