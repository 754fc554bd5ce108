using System.Text.Json.Serialization;

namespace Brisklane.Content;

public enum TargetKind { coins, likes, dish }

public enum TierRule { none, dontBurn, dontTrash, dontLooseCustomer }

/// <summary>How a tier is limited: <c>Customer</c> ends after countDown customers, <c>Timer</c> after countDown seconds.</summary>
public enum TierType { Customer = 1, Timer = 2 }

/// <summary>The pace of arrivals: a customer every 5, 3 or 1 seconds.</summary>
public enum Difficulty { Easy = 1, Normal = 2, Hard = 3 }

/// <summary>One kitchen's levels, each with its bronze, silver and golden tier.</summary>
public sealed class LevelsContent
{
    public required int Kitchen { get; init; }
    public required List<LevelContent> Levels { get; init; }
}

public sealed class LevelContent
{
    public required int Id { get; init; }
    /// <summary>The level button's kitchen kind, which is also the gameplay scene's name.</summary>
    public required string Kitchen { get; init; }
    public required List<TierContent> Tiers { get; init; }
}

/// <summary>One tier: the level button's target, limit and rule, and the customers' authored orders.</summary>
public sealed class TierContent
{
    public required TargetKind Target { get; init; }
    public required TierType Type { get; init; }
    public required int Goal { get; init; }
    public required int CountDown { get; init; }
    public required TierRule Rule { get; init; }
    public required bool CommentCard { get; init; }
    public required bool Timer { get; init; }
    public required Difficulty Difficulty { get; init; }
    public required int CustomerPatience { get; init; }
    /// <summary>Customer n takes entry n (wrapping round); each entry lists the product keys of one bubble.</summary>
    public required List<List<string>> CustomerCount { get; init; }

    [JsonIgnore] public bool Coins => Target == TargetKind.coins;
    [JsonIgnore] public bool Likes => Target == TargetKind.likes;
    [JsonIgnore] public bool Dish => Target == TargetKind.dish;
    [JsonIgnore] public bool DontBurn => Rule == TierRule.dontBurn;
    [JsonIgnore] public bool DontTrash => Rule == TierRule.dontTrash;
    [JsonIgnore] public bool DontLooseCustomer => Rule == TierRule.dontLooseCustomer;
}
