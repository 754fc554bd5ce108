using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>Where a placed product sits in its slot, and how far it pushes the top piece up.</summary>
public class TransformController : MonoBehaviour
{
    public Vector3 defPos;
    /// <summary>Local rotation as Euler angles in degrees.</summary>
    public Vector3 rot;
    public Vector3 scale = Vector3.One;
    /// <summary>The offset by which this product pushes the dish's top piece up.</summary>
    public Vector3 posAdderV;

    protected override void Awake() => transform.localPosition = defPos;
}
