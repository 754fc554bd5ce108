using System.Numerics;
using Brisklane.Art.Decorations;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A burst of small pictures thrown out from the centre of its control and faded away: the sparkle
/// of a new decoration style, the confetti and fireworks of a reward. Screen controls draw no
/// particle emitters, so the pieces are images of their own that remove themselves.
/// </summary>
public sealed class UiBurst : MonoBehaviour
{
    public string sprite = DecorationSprites.Sparkle;
    public int count = 16;
    public float radius = 220f;
    public float pieceSize = 36f;
    /// <summary>How far the pieces sink while they fly, in pixels (confetti falls, sparkles float).</summary>
    public float drop;
    public float seconds = 0.9f;
    public Color[] colours = { Color.white };

    private readonly Random random = new(7);
    private int live;

    /// <summary>How many times the burst was set off, for whoever checks that an effect ran.</summary>
    public int timesPlayed { get; private set; }
    public bool isPlaying => live > 0;

    public void Play()
    {
        timesPlayed++;
        gameObject.SetActive(true);
        for (int i = 0; i < count; i++) Piece(i);
    }

    /// <summary>Removes every piece still in the air.</summary>
    public void Stop()
    {
        foreach (var child in transform.Children.ToArray()) Destroy(child.gameObject);
        live = 0;
    }

    private void Piece(int i)
    {
        var go = new GameObject("piece", rect: true, transform);
        var img = go.AddComponent<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        img.color = colours[i % colours.Length];
        var rt = img.rectTransform;
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0.5f);
        float scale = 0.6f + (float)random.NextDouble() * 0.8f;
        rt.sizeDelta = new Vector2(pieceSize * scale, pieceSize * scale * (sprite == DecorationSprites.Confetti ? 0.66f : 1f));
        rt.anchoredPosition = Vector2.Zero;
        rt.localEulerAngles = new Vector3(0, 0, (float)random.NextDouble() * 180f);
        float angle = (float)(random.NextDouble() * Math.PI * 2);
        float reach = radius * (0.45f + (float)random.NextDouble() * 0.55f);
        var to = new Vector2(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach - drop);
        live++;
        rt.TweenAnchoredMove(to, seconds).SetEase(Ease.OutQuad).RealTime();
        img.TweenFade(0f, seconds).SetEase(Ease.InQuad).RealTime().OnComplete(() =>
        {
            live = Math.Max(0, live - 1);
            Destroy(go);
        });
    }
}
