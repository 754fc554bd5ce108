using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One of a customer's timed sequences, kept by the customer and started again on every visit
/// (walking in, blinking, walking out), where an iterator method would make a new one each time.
/// </summary>
internal abstract class CustomerRoutine : ReusedRoutine
{
    protected readonly Customer customer;
    private Sequence sequence;

    protected CustomerRoutine(Customer customer) => this.customer = customer;

    /// <summary>True while the routine's last start still runs.</summary>
    public bool IsRunning => sequence.IsRunning;

    /// <summary>Starts from the beginning on the customer; like any sequence it runs to its first wait at once.</summary>
    public void Start()
    {
        BeginRun();
        sequence = customer.StartCoroutine(this);
    }
}
