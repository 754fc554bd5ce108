namespace Brisklane.Engine;

/// <summary>A list of listeners a control calls (a button's click, a slider's change).
/// Copies of templates get their own list, with listeners on copied components rebound.</summary>
public sealed class Signal : ICloneableForTemplate, IRefillableForTemplate
{
    private readonly List<Action> listeners = new();
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();
    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener (a snapshot, so listeners may add or remove others); if any threw,
    /// the rest still ran and the first failure is thrown afterwards for the caller to report.</summary>
    public void Invoke()
    {
        if (listeners.Count == 0) return;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
        foreach (var l in listeners.ToArray())
        {
            try { l(); }
            catch (Exception e) { failure ??= System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }
        failure?.Throw();
    }

    public object CloneForTemplate(Func<object, object> remap)
    {
        var s = new Signal();
        foreach (var l in listeners) s.listeners.Add(Rebind(l, remap));
        return s;
    }

    public void RefillFrom(object source, Func<object, object> remap)
    {
        listeners.Clear();
        foreach (var l in ((Signal)source).listeners) listeners.Add(Rebind(l, remap));
    }

    internal static T Rebind<T>(T d, Func<object, object> remap) where T : Delegate
    {
        if (d.Target is null) return d;
        if (remap(d) is T whole) return whole;
        var t = remap(d.Target);
        return ReferenceEquals(t, d.Target) ? d : (T)Delegate.CreateDelegate(typeof(T), t, d.Method);
    }
}

public sealed class Signal<T> : ICloneableForTemplate, IRefillableForTemplate
{
    private readonly List<Action<T>> listeners = new();
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public int ListenerCount => listeners.Count;

    /// <summary>Calls every listener; if any threw, the rest still ran and the first failure is thrown afterwards.</summary>
    public void Invoke(T value)
    {
        if (listeners.Count == 0) return;
        System.Runtime.ExceptionServices.ExceptionDispatchInfo? failure = null;
        foreach (var l in listeners.ToArray())
        {
            try { l(value); }
            catch (Exception e) { failure ??= System.Runtime.ExceptionServices.ExceptionDispatchInfo.Capture(e); }
        }
        failure?.Throw();
    }

    public object CloneForTemplate(Func<object, object> remap)
    {
        var s = new Signal<T>();
        foreach (var l in listeners) s.listeners.Add(Signal.Rebind(l, remap));
        return s;
    }

    public void RefillFrom(object source, Func<object, object> remap)
    {
        listeners.Clear();
        foreach (var l in ((Signal<T>)source).listeners) listeners.Add(Signal.Rebind(l, remap));
    }
}
