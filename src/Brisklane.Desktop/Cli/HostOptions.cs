namespace Brisklane.Desktop.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record HostOptions
{
    public string? DataDir { get; init; }
    public int? Seed { get; init; }
    public bool Mute { get; init; }
    public string? Scene { get; init; }
    /// <summary>Run this many frames, then exit (0 when the run went well).</summary>
    public int? Frames { get; init; }
    /// <summary>Write a PNG of the last frame drawn here.</summary>
    public string? Screenshot { get; init; }
    /// <summary>Every frame advances the game by exactly 1/60 s.</summary>
    public bool FixedStep { get; init; }
    public bool Profile { get; init; }
    /// <summary>Also log the detail of play (every serve and customer), for a bug report.</summary>
    public bool DebugLog { get; init; }
    /// <summary>Let the bot play this level in the window.</summary>
    public Host.BotPlay? Bot { get; init; }
}
