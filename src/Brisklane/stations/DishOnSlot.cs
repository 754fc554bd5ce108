using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A dish container, or a machine's product, lying on a slot: when it goes, the slot forgets it
/// and the lid that lay in it. Copies are made over from the ones that went, so a slot that still
/// pointed at its old dish would one day be pointing at another slot's.
/// </summary>
public sealed class DishOnSlot : MonoBehaviour
{
    protected override void OnDestroy()
    {
        var slot = transform.parent?.GetComponent<HolderInfo>();
        if (slot is null) return;
        if (ReferenceEquals(slot.emptyGO, gameObject)) slot.emptyGO = null;
        if (ReferenceEquals(slot.productCreated, gameObject)) slot.productCreated = null;
        // The dish's children went before it: a lid that lay in it is gone by now.
        if (slot.upperBun is { IsDestroyed: true }) slot.upperBun = null;
    }
}
