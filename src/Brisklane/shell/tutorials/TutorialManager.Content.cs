using System.Reflection;
using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane;

public sealed partial class TutorialManager
{
    /// <summary>The full-screen blocker a step can show (by this name) so no tap reaches the kitchen.</summary>
    public const string BlockerName = "tutorialBlocker";

    /// <summary>The scenes whose sequences come with the game's content.</summary>
    public static IEnumerable<string> ScenesWithTutorials => ContentLibrary.Load().Tutorials.Scenes.Select(s => s.Scene);

    /// <summary>The sequences of a scene from the game's content; an empty list for a scene without any.</summary>
    public static TutorialSequence[] SequencesFor(string sceneName)
    {
        var scene = ContentLibrary.Load().Tutorials.Scenes.FirstOrDefault(s => s.Scene == sceneName);
        return scene is null ? Array.Empty<TutorialSequence>() : SequencesFrom(scene);
    }

    /// <summary>Turns a scene's authored sequences into the manager's; unlisted indices hold empty sequences.</summary>
    public static TutorialSequence[] SequencesFrom(TutorialSceneContent scene)
    {
        var list = new TutorialSequence[scene.SequenceCount];
        for (int i = 0; i < list.Length; i++) list[i] = new TutorialSequence { description = "(empty)" };
        foreach (var seq in scene.Sequences)
        {
            list[seq.Index] = new TutorialSequence
            {
                description = seq.Level > 0 ? "level " + seq.Level : "",
                tutorialTag = seq.TutorialTag,
                playerPrefKey = seq.PlayerPrefKey,
                setPlayerPrefAfterDone = seq.SetPlayerPrefAfterDone,
                tutorialParts = seq.TutorialParts.Select(p => new TutorialPart
                {
                    description = p.AdvancesOn,
                    text = p.Text,
                    useReferenceHighlight = p.UseReferenceHighlight,
                    referenceName = p.Highlight,
                    referenceIsOnUI = p.ReferenceIsOnUI,
                    touchSkip = p.TouchSkip,
                    autoIncrementAfterTime = p.AutoIncrementAfterTime,
                    timeBeforeIncrement = p.TimeBeforeIncrement,
                    stopCustomerTimer = p.StopCustomerTimer,
                    stopGameplayTimer = p.StopGameplayTimer,
                    stopBurnTimer = p.StopBurnTimer,
                    stopCustomerGeneration = p.StopCustomerGeneration,
                    enableObjectNames = p.EnableObjects.ToArray(),
                    methodCallNames = p.MethodCalls.ToArray(),
                }).ToArray(),
            };
        }
        return list;
    }

    /// <summary>Builds the scene's manager from the game's content (used when a scene with tutorials has none of its own).</summary>
    public static TutorialManager CreateFromContent(string sceneName, Camera? camera = null) => Create(SequencesFor(sceneName), camera);

    /// <summary>
    /// Finds an object by name, or by a path "a/b/c": an object named a anywhere in the loaded
    /// scenes, then b and c among its descendants. The manager's own overlay is searched first;
    /// inactive objects are found too.
    /// </summary>
    public GameObject? FindByPath(string path)
    {
        var parts = path.Split('/');
        GameObject? found = canvas is not null ? Descendant(canvas.gameObject, parts[0]) : null;
        if (found is null)
            foreach (var root in World.Current.Roots())
                if ((found = Descendant(root, parts[0])) is not null) break;
        for (int i = 1; found is not null && i < parts.Length; i++) found = Descendant(found, parts[i], skipSelf: true);
        return found;
    }

    private static GameObject? Descendant(GameObject from, string name, bool skipSelf = false)
    {
        if (!skipSelf && from.name == name) return from;
        foreach (var child in from.transform.Children)
        {
            var f = Descendant(child.gameObject, name);
            if (f is not null) return f;
        }
        return null;
    }

    /// <summary>Looks up the step's named objects the first time it starts.</summary>
    private void ResolveNamedObjects(TutorialSequence seq, TutorialPart part)
    {
        if (part.enableObjects.Length == 0 && part.enableObjectNames.Length > 0)
        {
            var found = new List<GameObject>();
            foreach (var n in part.enableObjectNames)
            {
                var go = FindByPath(n);
                if (go is null) Log.Warning($"Tutorial '{seq.tutorialTag}': no object '{n}' to show.");
                else found.Add(go);
            }
            part.enableObjects = found.ToArray();
        }
    }

    /// <summary>Runs the step's named calls.</summary>
    private void RunNamedCalls(TutorialSequence seq, TutorialPart part)
    {
        foreach (var call in part.methodCallNames)
        {
            int dot = call.LastIndexOf('.');
            var target = dot > 0 ? FindByPath(call[..dot]) : null;
            var method = dot > 0 ? call[(dot + 1)..] : call;
            var bound = target is null ? null : BindCall(target, method);
            if (bound is null) Log.Warning($"Tutorial '{seq.tutorialTag}': cannot call '{call}'.");
            else bound();
        }
    }

    private static Action? BindCall(GameObject target, string method)
    {
        foreach (var c in target.Components)
        {
            var m = c.GetType().GetMethod(method, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes);
            if (m is not null) return () => m.Invoke(c, null);
        }
        return null;
    }
}
