/*
 * Answers the serving code's questions for the player by passing them to the customer controller,
 * the station and the shared match flags; it adds no state of its own, so one shared instance is
 * enough.
 */
namespace Brisklane;

/// <summary>The player's serving: the player's guests least patient first, the player paid, with every sound, burst, lesson and trophy.</summary>
public sealed class PlayerServing : ServingSide
{
    public static readonly PlayerServing Instance = new();

    private PlayerServing() : base(playsSounds: true, showsBursts: true, advancesLessons: true, countsAchievements: true, servedByWaiter: true) { }

    public override CustomerController? Customers => CustomerController.instance;

    public override List<Customer> InServingOrder(CustomerController customers, LevelManager? level) =>
        customers.GetSortedCustomers(customers.CustomersInsideList);

    public override void Pay(OrderServing station, int amount)
    {
        station.CheckPriceDoublerBoost(amount);
        station.CheckCombo();
    }

    public override void WholeOrderServed(Customer customer, LevelManager? level) => OrderServing.RaiseOrderServed(customer, level);

    /// <summary>
    /// Sets the result flags only: SingleOrderServe calls this before raising its level-complete
    /// event, so handlers find them already set.
    /// </summary>
    public override void LosesByThrowingAway()
    {
        MyConstants.AIHasWon = true;
        MyConstants.AIPlayerCondtion = false;
    }
}
