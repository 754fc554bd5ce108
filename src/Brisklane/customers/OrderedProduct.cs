using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Sits on every product a customer can order: the code a plate must carry to satisfy it.</summary>
public sealed class OrderedProduct : MonoBehaviour
{
    public int orderCode;
}
