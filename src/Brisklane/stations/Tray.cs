using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A row of slots: a stove, a plate row. Every search walks <see cref="holders"/> from the first
/// entry and takes the first slot that fits.
/// </summary>
public class Tray : MonoBehaviour
{
    public List<HolderInfo> holders = new();

    /// <summary>A piece has landed on a plate slot; under the waiter boost the level serves that plate at once.</summary>
    public static event Action<OrderServing?>? OnWaiter { add => onWaiterHandlers.Ref += value; remove => onWaiterHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<OrderServing?>?> onWaiterHandlers = new();

    /// <summary>Puts a raw item on the tray; only stoves take them.</summary>
    public virtual bool GenerateIngredient(GameObject productToInstantiate, bool isCoreIngredient) => false;

    /// <summary>Puts an uncooked piece on the tray; only plate rows take them.</summary>
    public virtual bool GenerateIngredient(GameObject productToInstantiate, string preReq, Ingredient ing, bool isCoreIngredient, HolderInfo? info) => false;

    /// <summary>Creates <paramref name="child"/> under <paramref name="parent"/>, placed by its TransformController if it has one.</summary>
    public GameObject InstantiateObject(GameObject child, Transform parent)
    {
        var go = Instantiate(child, parent);
        var tc = go.GetComponent<TransformController>();
        if (tc is not null)
        {
            go.transform.localPosition = tc.defPos;
            go.transform.localEulerAngles = tc.rot;
            go.transform.localScale = tc.scale;
        }
        return go;
    }

    public void CheckWaiterBoost(OrderServing? order) => onWaiterHandlers.Value?.Invoke(order);
}
