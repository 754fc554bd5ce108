using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The dazzler boost of the gameplay screen. Its button sends a sparkle to the least patient
/// customer; when it lands, every customer's patience stands still (their bars show blue) for
/// ten seconds of play, counted down by a fill bar and a whole-second counter. With no customer to
/// aim at, the tap spends nothing.
/// </summary>
public sealed class DazzlerBoostController : MonoBehaviour
{
    public const float CounterShakeSeconds = 0.2f, CounterShakeStrength = 0.3f;
    public const int CounterShakeVibrato = 10;
    public const float CounterHideSeconds = 0.3f;

    /// <summary>The dazzler count after a use, for the HUD.</summary>
    public static event Action<int>? OnUpdateUI { add => onUpdateUIHandlers.Ref += value; remove => onUpdateUIHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onUpdateUIHandlers = new();

    /// <summary>From the tap until the effect ends; customers' patience does not drop while it is set.</summary>
    public bool isDazzlerActive;
    public ParticleEmitter? dazzlerPS;
    public Image? fill;
    public GameObject? countHolder;
    public Text? count;
    /// <summary>The picture that flies to the target customer (a template; optional).</summary>
    public GameObject? Dazzler;
    public GameObject? myDazzler;

    private Button? button;

    public int CurrentDazzlerBoostCount { get => BoostStock.Count(BoostName.Dazzler); set => BoostStock.SetCount(BoostName.Dazzler, value); }

    public void DazzlerBoostClick(Button? button)
    {
        BoostSound.Sound?.TapSound();
        if (isDazzlerActive || GameManager.isGameFinishOrPause) return;
        var target = CustomerController.instance?.GetCustomerWithMinPatience();
        // No customer to aim at: nothing is spent, nothing freezes.
        if (target is null) return;
        if (CurrentDazzlerBoostCount <= 0) return;

        CurrentDazzlerBoostCount -= 1;
        var lm = LevelManager.Instance;
        if (lm is not null) lm.isDazzlerUsed = true;
        onUpdateUIHandlers.Value?.Invoke(CurrentDazzlerBoostCount);

        this.button = button;
        if (button is not null) button.interactable = false;
        isDazzlerActive = true;

        if (Dazzler is not null)
        {
            target.isCupcakeGiven = true;
            myDazzler = BoostFlight.Fly(Dazzler, button?.transform ?? transform, target, this, () =>
            {
                // The mark only kept a cupcake from the customer during the flight.
                if (target.Exists()) target.isCupcakeGiven = false;
                StartCoroutine(Dazzle());
            });
        }
        else StartCoroutine(Dazzle());
    }

    /// <summary>
    /// The effect, in game time and only while the kitchen plays (not under the pause panel or an
    /// end-of-level offer): fill from full to empty, the counter in whole seconds left.
    /// </summary>
    private IEnumerator Dazzle()
    {
        dazzlerPS?.Play();
        if (fill is not null) { fill.gameObject.SetActive(true); fill.fillAmount = 1f; }
        if (countHolder is not null) { countHolder.SetActive(true); countHolder.transform.localScale = Vector3.One; }
        if (myDazzler.Exists()) Destroy(myDazzler!);
        myDazzler = null;

        float duration = MyConstants.DazzlerEffectDuration;
        SetCount((int)duration);
        float elapsed = 0f, sinceCounter = 0f;
        while (elapsed < duration)
        {
            if (fill is not null) fill.fillAmount = 1f - Math.Clamp(elapsed / duration, 0f, 1f);
            if (sinceCounter > 1f)
            {
                sinceCounter = 0f;
                SetCount((int)(duration - elapsed));
                if (countHolder is not null)
                    ScaleShake.Start(countHolder.transform, CounterShakeSeconds, CounterShakeStrength, CounterShakeVibrato).SetOwner(this);
            }
            yield return null;
            if (GameManager.isGameFinishOrPause) continue;
            elapsed += Time.deltaTime;
            sinceCounter += Time.deltaTime;
        }

        dazzlerPS?.Stop();
        fill?.gameObject.SetActive(false);
        if (countHolder is not null)
        {
            var holder = countHolder;
            holder.transform.KillTweens();
            holder.transform.TweenScale(0f, CounterHideSeconds).SetOwner(this).OnComplete(() => holder.SetActive(false));
        }
        isDazzlerActive = false;
        if (button is not null) button.interactable = true;
    }

    private void SetCount(int seconds)
    {
        if (count is not null) count.text = seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
