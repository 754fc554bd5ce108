using Brisklane.Engine;

namespace Brisklane;

/// <summary>Brings customers in and out; serving asks it for the customers inside, least patient first.</summary>
public sealed partial class CustomerController : MonoBehaviour
{
    public static CustomerController? instance { get; private set; }

    public List<Customer> CustomersInsideList = new();

    protected override void Awake() => instance ??= this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public List<Customer> GetSortedCustomers(List<Customer> custList)
    {
        Log.Info("GetSortedCustomers");
        custList.Sort(static (a, b) => a.currentPatience.CompareTo(b.currentPatience));
        return custList;
    }
}
