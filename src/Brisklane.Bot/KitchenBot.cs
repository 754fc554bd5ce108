using Brisklane.Content;
using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// A player made of code. It looks at the kitchen the way a player does (the products in the
/// customers' bubbles and how full their patience bars are, what lies on the stoves and plates,
/// which cups stand in the rack) and acts only by tapping bins, stove items, plates and racks
/// through the runner's pointer. Call <see cref="Update"/> once per frame; when its reaction time
/// has passed it makes one decision, which may be a tap.
/// </summary>
public sealed partial class KitchenBot
{
    /// <summary>A tapped plate is left alone this long, so a second tap never falls into its throw-away window.</summary>
    private const float PlateQuietSeconds = 0.9f;

    private readonly BotProfile profile;
    private readonly Random rng;
    private readonly Dictionary<HolderInfo, float> plateQuietUntil = new();
    /// <summary>Cooked items the bot forgot, with when: forgotten until they burn, or for a while where nothing burns.</summary>
    private readonly Dictionary<Handle<CookingIngredient>, float> neglected = new();
    /// <summary>Under the burn-proofer a forgotten item is noticed again after about the time it would have taken to burn.</summary>
    public const float NeglectWithoutBurningSeconds = 9f;
    // Items are counted by a handle: a stove item that went comes back as a later item, which is another handle.
    private readonly HashSet<Handle<CookingIngredient>> seenCooked = new();
    private readonly HashSet<Handle<CookingIngredient>> seenBurned = new();
    private float nextDecision;

    private KitchenContent kitchen = null!;
    private readonly Dictionary<int, ProductContent> products = new();
    private readonly Dictionary<string, GameObject> sources = new();
    private readonly List<CookingTray> stoves = new();
    private readonly List<ServingTray> plateRows = new();
    private readonly List<MultipleOrderServe> racks = new();
    private readonly List<ServingTray> counters = new();

    public BotSkill Skill { get; }
    /// <summary>Taps made so far.</summary>
    public int Taps { get; private set; }
    /// <summary>Stove items seen burned.</summary>
    public int Burns => seenBurned.Count;
    /// <summary>Dishes the bot threw away from a plate.</summary>
    public int Trashes { get; private set; }

    /// <summary>How the bot taps what it chose: by default a finger's tap on it; a test may press keys or pad buttons instead.</summary>
    public Action<HeadlessRunner, GameObject> TapWith { get; set; } = static (runner, target) => runner.Tap(target);

    public KitchenBot(BotSkill skill, int seed)
    {
        Skill = skill;
        profile = BotProfile.For(skill);
        rng = new Random(seed * 7919 + (int)skill);
    }

    /// <summary>Finds the kitchen's stations by their names, once the kitchen scene is running.</summary>
    public void Attach(KitchenContent kitchenContent)
    {
        kitchen = kitchenContent;
        products.Clear(); sources.Clear(); stoves.Clear(); plateRows.Clear(); racks.Clear(); counters.Clear();
        foreach (var p in kitchen.Products) products[p.OrderCode] = p;
        foreach (var station in kitchen.Stations)
        {
            var go = GameObject.Find(station.Key);
            if (go is null) continue;
            sources[station.Key] = go;
            switch (station.Kind)
            {
                case StationKind.CookingTray when go.GetComponent<CookingTray>() is { } stove: stoves.Add(stove); break;
                // A counter over a machine's slots serves like a rack; its cups are no plates to build on.
                case StationKind.ServingTray when station.Machine is not null && go.GetComponent<MultipleOrderServe>() is { } counter: racks.Add(counter); counters.Add(go.GetComponent<ServingTray>()!); break;
                case StationKind.ServingTray when go.GetComponent<ServingTray>() is { } row: plateRows.Add(row); break;
                case StationKind.MultipleOrderServe when go.GetComponent<MultipleOrderServe>() is { } rack: racks.Add(rack); break;
            }
        }
        nextDecision = Time.time + profile.ReactionSeconds;
    }

    /// <summary>One frame of the bot: a decision (and maybe a tap, which runs two frames) when it is due, else one frame.</summary>
    public void Update(HeadlessRunner runner)
    {
        if (Skill == BotSkill.Idle || GameManager.isGameFinishOrPause || Time.time < nextDecision)
        {
            runner.Step();
            return;
        }
        float delay = profile.ReactionSeconds + profile.JitterSeconds * (float)rng.NextDouble();
        if (profile.LateChance > 0 && rng.NextDouble() < profile.LateChance) delay += profile.LateSeconds;
        nextDecision = Time.time + delay;

        if (profile.ForgetChance > 0 && rng.NextDouble() < profile.ForgetChance)
        {
            runner.Step();
            return;
        }
        var move = Decide();
        if (move.Target is null)
        {
            runner.Step();
            return;
        }
        Taps++;
        TapWith(runner, move.Target);
        if (move.Plate is not null)
        {
            if (move.Trash)
            {
                TapWith(runner, move.Target);
                Taps++;
                Trashes++;
            }
            plateQuietUntil[move.Plate] = Time.time + PlateQuietSeconds;
        }
        // A quick bot looks again right after a serve or a transfer; the reaction time is for the next thought.
        if (Skill == BotSkill.Good) nextDecision = Math.Min(nextDecision, Time.time + profile.ReactionSeconds * 0.5f);
    }

    private readonly record struct Move(GameObject? Target, HolderInfo? Plate = null, bool Trash = false);
}
