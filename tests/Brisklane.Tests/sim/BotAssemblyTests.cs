using System.Reflection;
using System.Runtime.CompilerServices;
using Brisklane.Bot;

namespace Brisklane.Tests.Sim;

/// <summary>
/// The bot, the headless game and the campaign player live in their own assembly: what a player
/// downloads (the game and its engine) holds none of their types and does not refer to them.
/// </summary>
public class BotAssemblyTests
{
    private static readonly Assembly BotAssembly = typeof(HeadlessGame).Assembly;

    public static TheoryData<string> ShippedAssemblies => new() { "Brisklane", "Brisklane.Engine" };

    private static Assembly Shipped(string name) => name switch
    {
        "Brisklane" => typeof(GameInfo).Assembly,
        "Brisklane.Engine" => typeof(Brisklane.Engine.World).Assembly,
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(ShippedAssemblies))]
    public void Shipped_assembly_holds_no_type_of_the_bot(string name)
    {
        var shipped = Shipped(name);
        Assert.Equal(name, shipped.GetName().Name);
        Assert.DoesNotContain(shipped.GetReferencedAssemblies(), r => r.Name == BotAssembly.GetName().Name);

        var types = shipped.GetTypes();
        Assert.DoesNotContain(types, t => t.Namespace is { } ns && (ns == "Brisklane.Bot" || ns.StartsWith("Brisklane.Bot.", StringComparison.Ordinal)));

        var botNames = BotAssembly.GetTypes().Where(IsWritten).Select(t => t.Name).ToHashSet();
        Assert.Contains(nameof(KitchenBot), botNames);
        Assert.Empty(types.Where(t => IsWritten(t) && botNames.Contains(t.Name)).Select(t => t.FullName));
    }

    /// <summary>A type written in the source, not one the compiler made (closures, state machines, collection helpers) nor one inside those.</summary>
    private static bool IsWritten(Type t) =>
        t.GetCustomAttribute<CompilerGeneratedAttribute>() is null && !t.Name.Contains('<') && (t.DeclaringType is null || IsWritten(t.DeclaringType));
}
