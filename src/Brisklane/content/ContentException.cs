namespace Brisklane.Content;

/// <summary>One thing wrong with the content: the file, the entry inside it, and what is wrong.</summary>
public sealed record ContentFault(string File, string Entry, string Fault)
{
    public override string ToString() => $"{File}: {Entry}: {Fault}";
}

/// <summary>The content cannot be used; the game does not start. The message lists every fault found.</summary>
public sealed class ContentException : Exception
{
    public IReadOnlyList<ContentFault> Faults { get; }

    public ContentException(IReadOnlyList<ContentFault> faults, Exception? inner = null)
        : base(Describe(faults), inner)
    {
        Faults = faults;
    }

    private static string Describe(IReadOnlyList<ContentFault> faults)
    {
        var head = faults.Count == 1 ? "The game content has a fault:" : $"The game content has {faults.Count} faults:";
        return head + Environment.NewLine + string.Join(Environment.NewLine, faults.Select(f => "  " + f));
    }
}
