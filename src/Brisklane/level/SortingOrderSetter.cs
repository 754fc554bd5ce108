using Brisklane.Engine;

namespace Brisklane;

/// <summary>Draws its sprite a fixed number of orders above its parent's sprite.</summary>
public class SortingOrderSetter : MonoBehaviour
{
    public int sortingAdder;

    protected override void Start()
    {
        var own = GetComponent<SpriteRenderer>();
        var parentSprite = transform.parent?.gameObject.GetComponent<SpriteRenderer>();
        if (own is null || parentSprite is null) return;
        own.sortingOrder = parentSprite.sortingOrder + sortingAdder;
    }
}
