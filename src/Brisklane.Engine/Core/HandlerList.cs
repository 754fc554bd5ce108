namespace Brisklane.Engine;

/// <summary>
/// The handlers of a static event, kept in a list instead of a combined delegate, so subscribing
/// and unsubscribing (a customer does both each time it comes and goes) allocate nothing. Calls go
/// in subscription order to the handlers there when the call began, as a combined delegate's do; a
/// handler that throws stops the call there, as it does in a combined delegate.
/// </summary>
public sealed class HandlerList<T>
{
    // Room for every copy in a busy kitchen that listens at once (customers, stove items).
    private const int Room = 64;
    private readonly List<Action<T>> handlers = new(Room);
    private readonly Stack<Action<T>[]> spareSnapshots = new(2);

    // The first call's snapshot is made with the list, so an event first raised in play makes nothing.
    public HandlerList() => spareSnapshots.Push(new Action<T>[Room]);

    public int Count => handlers.Count;

    public void Add(Action<T>? handler)
    {
        if (handler is not null) handlers.Add(handler);
    }

    /// <summary>Removes the last subscription equal to <paramref name="handler"/>, as removing from a combined delegate does.</summary>
    public void Remove(Action<T>? handler)
    {
        if (handler is null) return;
        // The same delegate given back, as a subscriber that kept its handler does, is found without
        // comparing delegates: comparing two bound to an overridden method looks their methods up by reflection.
        int i = handlers.Count - 1;
        while (i >= 0 && !ReferenceEquals(handlers[i], handler)) i--;
        if (i < 0) i = handlers.LastIndexOf(handler);
        if (i >= 0) handlers.RemoveAt(i);
    }

    public void Invoke(T value)
    {
        int n = handlers.Count;
        if (n == 0) return;
        var snapshot = spareSnapshots.Count > 0 && spareSnapshots.Peek().Length >= n ? spareSnapshots.Pop() : new Action<T>[Math.Max(n, 8)];
        handlers.CopyTo(snapshot);
        try
        {
            for (int i = 0; i < n; i++) snapshot[i](value);
        }
        finally
        {
            Array.Clear(snapshot, 0, n);
            spareSnapshots.Push(snapshot);
        }
    }
}

/// <summary>
/// A field that belongs to the object itself rather than to its state (a handler bound to the object,
/// made once): a copy of a template takes the template's value, but a reused copy keeps its own.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class KeptOnReuseAttribute : Attribute { }
