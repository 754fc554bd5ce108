namespace Brisklane.Content;

/// <summary>One achievement: three targets, each with its reward.</summary>
public sealed class AchievementContent
{
    public required int Id { get; init; }
    /// <summary>The constant's name the counting code uses (MakeNoMistake, RestrauntRoyalty…).</summary>
    public required string Field { get; init; }
    public required string Title { get; init; }
    public required string Tagline { get; init; }
    public required List<AchievementLevelContent> Levels { get; init; }
    public bool IsSingleUpgrade { get; init; }
    /// <summary>Nothing counts it yet: the panel labels it "Coming soon".</summary>
    public bool ComingSoon { get; init; }
    /// <summary>The panel's text is <see cref="Description"/>, the target, then <see cref="DescriptionHelper"/>.</summary>
    public required string Description { get; init; }
    public required string DescriptionHelper { get; init; }
}

public sealed class AchievementLevelContent
{
    public required int Target { get; init; }
    public required int Reward { get; init; }
    /// <summary>"Coins" or "Gems".</summary>
    public required string Unit { get; init; }
}
