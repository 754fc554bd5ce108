namespace Brisklane.Desktop.Tests;

/// <summary>
/// Tests that share something outside their own world run here, alone, after the parallel ones;
/// each class that joins says which resource it shares.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OutsideResources
{
    public const string Name = "Outside resources";
}
