using System.Numerics;
using Brisklane.Art;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// How far a cooked stove item is from burning, at a glance: from the moment it is cooked it glows
/// and puffs steam, and its timer ring turns gold ("ready"). Once the burning stage has run
/// <see cref="WarningFraction"/> of its time, the ring takes the burn pictures and pulses and the
/// steam turns to grey wisps. The timer adds the cue to its item when the item is cooked, so every
/// stove of every kitchen shows it. All of it runs on game time and stands still during a pause.
/// </summary>
public sealed class StoveItemCue : MonoBehaviour
{
    public const float WarningFraction = 0.5f;
    private const float GlowPulseSeconds = 1.2f;
    private const float PuffPeriodSeconds = 1.4f;
    private const float PuffRiseItemHeights = 0.45f;
    private const float WarningPulseSeconds = 0.45f;
    private const float WarningPulseScale = 0.18f;

    public TimerForCooking? timer;
    public CookingIngredient? item;
    public bool warning;

    private SpriteRenderer? glow, puff;
    private float clock;
    private Vector2 itemSize;

    /// <summary>Starts the cue on a just-cooked item (adding it the first time, when the item's template does not carry one).</summary>
    public static StoveItemCue Begin(TimerForCooking timer, CookingIngredient item)
    {
        var cue = item.GetComponent<StoveItemCue>() ?? item.gameObject.AddComponent<StoveItemCue>();
        cue.timer = timer;
        cue.item = item;
        cue.warning = false;
        cue.clock = 0f;
        cue.enabled = true;
        cue.MakePictures();
        return cue;
    }

    /// <summary>
    /// Gives a stove item's template its cue, idle, with its pictures made and hidden: each copy then
    /// comes with them, instead of adding them when it is cooked.
    /// </summary>
    public static void AddTo(GameObject stoveItemTemplate)
    {
        var cue = stoveItemTemplate.AddComponent<StoveItemCue>();
        cue.enabled = false;
        cue.MakePictures();
        cue.Show(false);
    }

    /// <summary>Makes the glow and puff the first time; later, places them again by the item's picture (its drawing order comes from its slot).</summary>
    private void MakePictures()
    {
        var sr = GetComponent<SpriteRenderer>();
        itemSize = sr?.size ?? Vector2.One;
        string layer = sr?.sortingLayerName ?? StationBuilders.FoodLayer;
        int order = sr?.sortingOrder ?? 0;
        if (glow is null || puff is null)
        {
            glow = Child("Ready glow", StoveCueSprites.Glow, itemSize * 1.7f, Vector3.Zero, layer, order - 1);
            puff = Child("Ready puff", StoveCueSprites.Steam, itemSize * 0.7f, new Vector3(0, itemSize.Y * 0.55f, 0), layer, order + 20);
            return;
        }
        Place(glow, StoveCueSprites.Glow, itemSize * 1.7f, Vector3.Zero, layer, order - 1);
        Place(puff, StoveCueSprites.Steam, itemSize * 0.7f, new Vector3(0, itemSize.Y * 0.55f, 0), layer, order + 20);
    }

    private static void Place(SpriteRenderer sr, string sprite, Vector2 size, Vector3 at, string layer, int order)
    {
        sr.transform.localPosition = at;
        sr.sprite = sprite;
        sr.size = size;
        sr.sortingLayerName = layer;
        sr.sortingOrder = order;
    }

    private SpriteRenderer Child(string name, string sprite, Vector2 size, Vector3 at, string layer, int order)
    {
        var go = new GameObject(name, false, transform);
        var sr = go.AddComponent<SpriteRenderer>();
        Place(sr, sprite, size, at, layer, order);
        return sr;
    }

    protected override void Update()
    {
        if (item is null || item.status != CookingIngredient.StatusCooked)
        {
            Show(false);
            enabled = false;
            return;
        }
        if (GameManager.isGameFinishOrPause) return;
        clock += Time.deltaTime;
        if (!warning && timer is not null && timer.isBurning && timer.timerFG is not null && timer.timerFG.fillAmount >= WarningFraction)
            StartWarning();
        Show(true);
        if (glow is not null)
            glow.color = Color.white.WithAlpha(warning ? 0f : 0.75f + 0.25f * MathF.Sin(clock * MathF.Tau / GlowPulseSeconds));
        if (puff is not null)
        {
            float phase = clock % PuffPeriodSeconds / PuffPeriodSeconds;
            puff.transform.localPosition = new Vector3(0, itemSize.Y * (0.55f + PuffRiseItemHeights * phase), 0);
            puff.color = Color.white.WithAlpha(MathF.Sin(phase * MathF.PI) * 0.9f);
        }
        if (warning && timer is not null)
        {
            float beat = MathF.Abs(MathF.Sin(clock * MathF.PI / WarningPulseSeconds));
            timer.transform.localScale = Vector3.One * (1f + WarningPulseScale * beat);
        }
    }

    private void StartWarning()
    {
        warning = true;
        if (puff is not null) puff.sprite = StoveCueSprites.Wisp;
        if (timer is null) return;
        if (timer.timerBG is not null && timer.burnSpriteBG is not null) timer.timerBG.sprite = timer.burnSpriteBG;
        if (timer.timerFG is not null && timer.burnSpriteFG is not null) timer.timerFG.sprite = timer.burnSpriteFG;
    }

    private void Show(bool on)
    {
        if (glow is not null) glow.enabled = on;
        if (puff is not null) puff.enabled = on;
    }
}
