namespace Brisklane.Engine;

/// <summary>The templates made in this world, held weakly: they live outside every scene, and whoever made one decides how long it lives.</summary>
public sealed partial class World
{
    private readonly List<WeakReference<GameObject>> templates = new();
    private int templatesAtLastSweep;

    internal void RememberTemplate(GameObject template)
    {
        // Kitchens make their templates anew each time they open: let go of the dead ones now and then.
        if (templates.Count >= 2 * templatesAtLastSweep + 64)
        {
            templates.RemoveAll(static w => !w.TryGetTarget(out var t) || t.IsDestroyed);
            templatesAtLastSweep = templates.Count;
        }
        templates.Add(new WeakReference<GameObject>(template));
    }

    /// <summary>Adds every template still alive to <paramref name="into"/> (for a host that reads ahead what their copies will show).</summary>
    public void CollectTemplates(List<GameObject> into)
    {
        foreach (var w in templates)
            if (w.TryGetTarget(out var t) && !t.IsDestroyed) into.Add(t);
    }
}
