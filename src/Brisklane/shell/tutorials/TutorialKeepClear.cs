using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Marks a picture the tutorial's speech panel must never cover, such as a guest's order bubble.
/// With <see cref="wholeRow"/> the panel keeps off the whole row the picture sits in: every seat's
/// bubble stands at that height, whether its guest has arrived yet or not.
/// </summary>
public sealed class TutorialKeepClear : MonoBehaviour
{
    private static List<TutorialKeepClear> live => liveOfWorld.Value;
    private static readonly WorldLocal<List<TutorialKeepClear>> liveOfWorld = new(() => new List<TutorialKeepClear>(8));

    public SpriteRenderer? area;
    public bool wholeRow;

    /// <summary>The marks of objects active now.</summary>
    public static IReadOnlyList<TutorialKeepClear> Live => live;

    protected override void OnEnable() => live.Add(this);
    // By reference: a list's Remove makes the type's equality comparer on its first call, in play.
    protected override void OnDisable()
    {
        for (int i = 0; i < live.Count; i++)
            if (ReferenceEquals(live[i], this)) { live.RemoveAt(i); return; }
    }
}
