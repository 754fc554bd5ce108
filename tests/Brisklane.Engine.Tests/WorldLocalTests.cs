/*
 * Makes two worlds on the test's thread and a third on another, changing the same two static
 * world-locals in each. A new world becomes current on the thread that makes it, so the order of
 * construction decides which world each Value reaches.
 */
namespace Brisklane.Engine.Tests;

/// <summary>Each thread runs its own current world, and each world holds its own world-local values.</summary>
public sealed class WorldLocalTests
{
    private static readonly WorldLocal<int> counter = new(10);
    private static readonly WorldLocal<List<string>> made = new(() => new List<string>());

    [Fact]
    public void Worlds_keep_their_own_values_and_threads_their_own_current_world()
    {
        var first = new World();
        counter.Value++;
        made.Value.Add("first");
        var second = new World();
        Assert.Same(second, World.Current);
        Assert.Equal(10, counter.Value);
        Assert.Empty(made.Value);
        counter.Value = 20;

        int onOtherThread = 0;
        bool otherHadWorld = true;
        // What the thread sees is kept in locals and asserted after Join, since a failed assertion
        // inside it would not reach the test runner.
        var t = new Thread(() =>
        {
            otherHadWorld = World.HasCurrent;
            new World();
            onOtherThread = counter.Value;
            counter.Value = 99;
        });
        t.Start();
        t.Join();

        Assert.False(otherHadWorld);
        Assert.Equal(10, onOtherThread);
        Assert.Same(second, World.Current);
        Assert.Equal((11, 20), (counter.In(first), counter.In(second)));
        Assert.Equal(new[] { "first" }, made.In(first));
    }
}
