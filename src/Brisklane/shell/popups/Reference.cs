using Brisklane.Engine;

namespace Brisklane;

/// <summary>On a pop-up drawn as scene sprites: its transparent backdrop sprite.</summary>
public sealed class Reference : MonoBehaviour
{
    public GameObject? bg;
}
