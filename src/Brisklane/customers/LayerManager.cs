using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// Moves a whole customer (its sprites and particle effects) between drawing layers. Parts that
/// must keep their own layer, like the speech bubble and the patience bar, are tagged
/// <see cref="KeepLayerTag"/>; they are skipped together with everything below them.
/// </summary>
public sealed class LayerManager : MonoBehaviour
{
    public const string KeepLayerTag = "DontChangeSortingLayer";

    public Transform? root;
    /// <summary>The layer the customer is put in when it starts.</summary>
    public string layerName = MyConstants.CustomerBackLayer;

    protected override void Start()
    {
        MoveToLayer(root ?? transform, layerName);
    }

    /// <summary>Sets the drawing layer of <paramref name="root"/> and of every descendant, in child order.</summary>
    public void MoveToLayer(Transform root, string layer)
    {
        var go = root.gameObject;
        if (go.CompareTag(KeepLayerTag)) return;
        var sprite = go.GetComponent<SpriteRenderer>();
        if (sprite is not null) sprite.sortingLayerName = layer;
        var particles = go.GetComponent<ParticleEmitter>();
        if (particles is not null) particles.sortingLayerName = layer;
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) MoveToLayer(children[i], layer);
    }
}
