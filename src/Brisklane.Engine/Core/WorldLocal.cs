namespace Brisklane.Engine;

/// <summary>
/// A value each world has its own of, declared where a static field would be: a game's cross-scene
/// values, its singletons and its events' handlers live in the world, start fresh with a new world
/// and go with it, so worlds running one after another or side by side never see each other's.
/// </summary>
public sealed class WorldLocal<T> : World.IMadeAhead
{
    private sealed class Cell(T value)
    {
        public T value = value;
    }

    private readonly int index = World.NextLocalIndex();
    private readonly Func<T>? make;
    private readonly T initial;

    /// <summary>Starts as <paramref name="initial"/> in every world; its place is made ahead (<see cref="World.MakeLocalsAhead"/>).</summary>
    public WorldLocal(T initial = default!)
    {
        this.initial = initial;
        World.MakesAhead(this);
    }

    /// <summary>
    /// Starts as what <paramref name="make"/> returns, made once per world when first asked for; or
    /// with <paramref name="makeAhead"/>, when a scene loads (<see cref="World.MakeLocalsAhead"/>) —
    /// only for a <paramref name="make"/> without effects (a handler list, not a random draw).
    /// </summary>
    public WorldLocal(Func<T> make, bool makeAhead = false)
    {
        this.make = make;
        initial = default!;
        if (makeAhead) World.MakesAhead(this);
    }

    /// <summary>The current world's value.</summary>
    public T Value
    {
        get => CellIn(World.Current).value;
        set => CellIn(World.Current).value = value;
    }

    /// <summary>The current world's value by reference (for <c>+=</c> on an event's handlers without a second look-up).</summary>
    public ref T Ref => ref CellIn(World.Current).value;

    void World.IMadeAhead.MakeIn(World world) => CellIn(world);

    /// <summary>The value of <paramref name="world"/>, which need not be current.</summary>
    public T In(World world) => CellIn(world).value;

    private Cell CellIn(World world)
    {
        var locals = world.locals;
        if (index < locals.Length && locals[index] is Cell cell) return cell;
        return Add(world);
    }

    private Cell Add(World world)
    {
        if (index >= world.locals.Length) Array.Resize(ref world.locals, Math.Max(index + 1, world.locals.Length * 2));
        var cell = new Cell(make is null ? initial : make());
        world.locals[index] = cell;
        return cell;
    }
}
