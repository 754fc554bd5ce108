using Brisklane.Engine;

namespace Brisklane.Bot;

/// <summary>
/// The boosts a bot plays a level with: armable ones ticked on the card (paid and armed before the
/// kitchen opens), the dazzler and cupcake used when customers are about to leave, and the
/// extension offers (+30 s, +3 customers, second chance) taken when they come.
/// </summary>
public sealed class BoostPlan
{
    /// <summary>How often the bot looks whether a dazzler or cupcake would help, in seconds of game time.</summary>
    public const float LookEverySeconds = 0.5f;
    /// <summary>A customer below this share of patience is about to leave.</summary>
    public const float LeavingSoon = 0.3f;

    private readonly HashSet<BoostName> kinds = new();
    private float nextLook;

    public bool Cupcake { get; private set; }
    public IReadOnlyCollection<BoostName> Kinds => kinds;
    public bool IsEmpty => kinds.Count == 0 && !Cupcake;

    /// <summary>The names a command line takes: the boost kinds (any case) and "cupcake".</summary>
    public static string Names => string.Join(", ", Enum.GetNames<BoostName>().Select(n => char.ToLowerInvariant(n[0]) + n[1..]).Append("cupcake"));

    /// <summary>Reads "priceDoubler,dazzler,cupcake"; an unknown name is an error that lists the known ones.</summary>
    public static BoostPlan Parse(string? text)
    {
        var plan = new BoostPlan();
        foreach (var raw in (text ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (raw.Equals("cupcake", StringComparison.OrdinalIgnoreCase)) plan.Cupcake = true;
            else if (Enum.TryParse<BoostName>(raw, ignoreCase: true, out var kind) && Enum.IsDefined(kind) && !int.TryParse(raw, out _)) plan.kinds.Add(kind);
            else throw new ArgumentException($"There is no boost \"{raw}\". Boosts: {Names}.");
        }
        return plan;
    }

    public override string ToString() => IsEmpty ? "none" : string.Join(",", kinds.OrderBy(k => k).Select(k => k.ToString()).Concat(Cupcake ? ["cupcake"] : []));

    /// <summary>Keeps the extension offers this plan takes (the simulator removes the others).</summary>
    public void KeepOffers(MyUserStats stats, int count = 3)
    {
        if (kinds.Contains(BoostName.Add30Seconds)) stats.Add30SecondsBoostCount = count;
        if (kinds.Contains(BoostName.Add3Customers)) stats.Add3CustomersBoostCount = count;
        if (kinds.Contains(BoostName.SecondChance)) stats.SecondChanceBoostCount = count;
    }

    /// <summary>
    /// The card's ticks: each armable boost of the plan is armed and paid by the game's own ticked
    /// selector, as Play does (a boost out of stock is still armed: the simulator plays with it).
    /// </summary>
    public void Arm(LevelManager lm)
    {
        foreach (var k in kinds)
        {
            if (!BoostStock.IsArmable(k)) continue;
            BoostStock.SetArmed(lm, k, true);
            World.Current.Build(() =>
            {
                var tick = new GameObject("Card tick " + k);
                var toggle = tick.AddComponent<Toggle>();
                toggle.isOn = true;
                var selector = tick.AddComponent<Boost>();
                selector.isInUI = true;
                selector.boostName = k;
                selector.toggle = toggle;
                selector.ConsumeBoost();
                EngineObject.DestroyImmediate(tick);
            });
        }
    }

    /// <summary>Takes the extension offer on screen if the plan has it; false when there is none to take.</summary>
    public bool TakeOffer(HeadlessRunner runner)
    {
        var ui = UIHandlerGP.Instance;
        if (!ui.Exists()) return false;
        var button = Shown(ui!.Add30SecondsPopupGO) && kinds.Contains(BoostName.Add30Seconds) ? ui.UseAdd30SecondsButton
            : Shown(ui.Add3CustomersPopupGO) && kinds.Contains(BoostName.Add3Customers) ? ui.UseAdd3CustomersButton
            : Shown(ui.SecondChancePopupGO) && kinds.Contains(BoostName.SecondChance) ? ui.UseSecondChanceButton
            : null;
        if (button is null || !button.IsInteractable()) return false;
        runner.Tap(button.gameObject);
        return true;
    }

    private static bool Shown(GameObject? popup) => popup.Exists() && popup!.activeInHierarchy;

    /// <summary>A cupcake for a customer about to leave; a dazzler when two are.</summary>
    public void Update(HeadlessRunner runner)
    {
        if ((!Cupcake && !kinds.Contains(BoostName.Dazzler)) || Time.time < nextLook || GameManager.isGameFinishOrPause) return;
        nextLook = Time.time + LookEverySeconds;
        var controller = CustomerController.instance;
        var ui = UIHandlerGP.Instance;
        if (controller is null || !ui.Exists()) return;
        int leaving = 0;
        foreach (var c in controller.CustomersInsideList)
            if (c.isOnSeat && !c.isLeaving && c.patience > 0 && c.currentPatience / c.patience < LeavingSoon) leaving++;
        if (leaving == 0) return;
        var dazzler = Singleton<DazzlerBoostController>.Instance;
        bool dazzled = dazzler.Exists() && dazzler!.isDazzlerActive;
        if (dazzled) return;
        if (leaving >= 2 && kinds.Contains(BoostName.Dazzler) && BoostStock.Count(BoostName.Dazzler) > 0 && ui!.dazzlerHolder.Exists())
            runner.Tap(ui.dazzlerHolder!);
        else if (Cupcake && DataManager.Instance!._Data._MyUserStats.CupCakeBoostCount > 0 && ui!.cupcakeHolder.Exists())
            runner.Tap(ui.cupcakeHolder!);
        else if (kinds.Contains(BoostName.Dazzler) && BoostStock.Count(BoostName.Dazzler) > 0 && ui!.dazzlerHolder.Exists())
            runner.Tap(ui.dazzlerHolder!);
    }
}
