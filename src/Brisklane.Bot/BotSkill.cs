namespace Brisklane.Bot;

/// <summary>How well a bot plays.</summary>
public enum BotSkill
{
    /// <summary>Taps nothing after closing the goal panel: every customer leaves unserved.</summary>
    Idle,
    /// <summary>Quick; serves the least patient customers first, keeps the stoves busy, never burns.</summary>
    Good,
    /// <summary>Slower, and now and then late.</summary>
    Average,
    /// <summary>Slow, forgets items, serves in no particular order and burns some.</summary>
    Sloppy,
}

/// <summary>The numbers behind a skill: how long a decision takes and how often it goes wrong.</summary>
public sealed record BotProfile(
    float ReactionSeconds,
    float JitterSeconds,
    float LateChance,
    float LateSeconds,
    float ForgetChance,
    float NeglectCookedChance,
    bool LeastPatientFirst,
    bool CooksAhead)
{
    public static BotProfile For(BotSkill skill) => skill switch
    {
        BotSkill.Good => new(0.25f, 0.05f, 0f, 0f, 0f, 0f, true, true),
        BotSkill.Average => new(0.55f, 0.25f, 0.12f, 1.5f, 0.03f, 0f, true, false),
        BotSkill.Sloppy => new(0.9f, 0.5f, 0.2f, 2.5f, 0.12f, 0.2f, false, false),
        _ => new(float.PositiveInfinity, 0f, 0f, 0f, 1f, 1f, false, false),
    };
}
