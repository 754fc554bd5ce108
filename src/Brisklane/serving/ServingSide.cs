namespace Brisklane;

/// <summary>
/// Whom a kitchen's plates and trays serve for: the player or the rival chef. The serving code is
/// one path for both kitchens; it asks its side whose guests are offered a plate, who is paid, what
/// a guest's whole order raises, who loses by throwing food away on a shift that forbids it, and
/// whether sounds, bursts, lessons, achievements and the waiter boost follow a serve.
/// </summary>
public abstract class ServingSide
{
    protected ServingSide(bool playsSounds, bool showsBursts, bool advancesLessons, bool countsAchievements, bool servedByWaiter)
    {
        PlaysSounds = playsSounds;
        ShowsBursts = showsBursts;
        AdvancesLessons = advancesLessons;
        CountsAchievements = countsAchievements;
        ServedByWaiter = servedByWaiter;
    }

    /// <summary>Sounds of the serve, the guest's thanks among them.</summary>
    public bool PlaysSounds { get; }

    /// <summary>The coin, like or dish burst over a served guest.</summary>
    public bool ShowsBursts { get; }

    /// <summary>A serve or a throw-away moves the running lesson on.</summary>
    public bool AdvancesLessons { get; }

    /// <summary>Serves count towards the trophies.</summary>
    public bool CountsAchievements { get; }

    /// <summary>The waiter boost serves this side's plates.</summary>
    public bool ServedByWaiter { get; }

    /// <summary>The stream of guests this side serves; null when none is running.</summary>
    public abstract CustomerController? Customers { get; }

    /// <summary>The guests inside, sorted in place into the order a plate is offered to them.</summary>
    public abstract List<Customer> InServingOrder(CustomerController customers, LevelManager? level);

    /// <summary>A served plate's price is paid, and the combo chain moves on.</summary>
    public abstract void Pay(OrderServing station, int amount);

    /// <summary>A guest has received the last product of its order.</summary>
    public abstract void WholeOrderServed(Customer customer, LevelManager? level);

    /// <summary>This side threw food away on a shift that forbids it: the match goes to the other.</summary>
    public abstract void LosesByThrowingAway();
}
