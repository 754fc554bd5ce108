using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One of a customer's timed sequences written as an object the customer keeps, so walking in,
/// blinking and walking out start the same object again on every visit, where an iterator method
/// would make a new one each time. Each <see cref="MoveNext"/> is one resumption of the sequence:
/// it runs up to the next wait and leaves that wait in <see cref="IEnumerator.Current"/> (null: the next frame).
/// </summary>
internal abstract class CustomerRoutine : IEnumerator
{
    protected readonly Customer customer;
    /// <summary>Where the next resumption picks up; 0 is the beginning.</summary>
    protected int resumeAt;
    protected object? wait;
    private Sequence sequence;

    protected CustomerRoutine(Customer customer) => this.customer = customer;

    object IEnumerator.Current => wait!;

    /// <summary>True while the routine's last start still runs.</summary>
    public bool IsRunning => sequence.IsRunning;

    /// <summary>Starts from the beginning on the customer; like any sequence it runs to its first wait at once.</summary>
    public void Start()
    {
        resumeAt = 0;
        wait = null;
        sequence = customer.StartCoroutine(this);
    }

    public abstract bool MoveNext();

    public void Reset() => throw new NotSupportedException("Start the routine again instead.");
}
