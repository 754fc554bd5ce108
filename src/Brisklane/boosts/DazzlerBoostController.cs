using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The dazzler boost of the gameplay screen. While <see cref="isDazzlerActive"/> is set, every
/// customer's patience stands still and its bar shows blue.
/// </summary>
public sealed class DazzlerBoostController : MonoBehaviour
{
    public bool isDazzlerActive;
}
