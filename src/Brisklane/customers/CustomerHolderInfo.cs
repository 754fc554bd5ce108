using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One product slot of a customer's speech bubble. <see cref="product"/> is the ordered product
/// shown in it: set when the order is generated, empty again once the product has been served.
/// A child named "Image" is the served mark.
/// </summary>
public sealed class CustomerHolderInfo : MonoBehaviour
{
    public Transform? product;
}
