using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The combo chain of the gameplay screen. The first successful serve opens a window (a circular
/// timer that fills once); every serve inside it adds a marker, up to five. When the window closes
/// the chain length is reported, which pays a bonus for three or more.
/// </summary>
public sealed class ComboController : MonoBehaviour
{
    public const int MaxChain = 5;

    /// <summary>A window has closed with a chain of this length (also 0 on every idle frame).</summary>
    public static event Action<int>? OnComboAchievementEvent { add => onComboAchievementEventHandlers.Ref += value; remove => onComboAchievementEventHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<int>?> onComboAchievementEventHandlers = new();

    public bool isComboEnable;
    public float comboDuration;
    public int comboCount;
    public Image? circleImage;
    public GameObject[] bars = Array.Empty<GameObject>();

    public float ComboDuration { get => comboDuration; set => comboDuration = value; }
    public int ComboCount { get => comboCount; set => comboCount = value; }

    protected override void OnEnable() => OrderServing.OnComboExecute += CheckCombo;

    protected override void OnDisable() => OrderServing.OnComboExecute -= CheckCombo;

    protected override void Start()
    {
        comboDuration = CustomerLevel.Current.isEasyCombo ? MyConstants.easyComboTimerDuration : MyConstants.normalComboTimerDuration;
        Log.Info("ComboDuration :" + comboDuration);
    }

    /// <summary>One successful serve: opens the window if needed and lengthens the chain. The window is not restarted.</summary>
    public void CheckCombo()
    {
        isComboEnable = true;
        if (comboCount < MaxChain)
        {
            if (comboCount < bars.Length) bars[comboCount].SetActive(true);
            comboCount += 1;
        }
    }

    protected override void Update()
    {
        var circle = circleImage;
        if (circle is not null && circle.fillAmount < 1f && isComboEnable)
        {
            circle.fillAmount += Time.deltaTime / comboDuration;
            return;
        }
        CheckComboAchievement();
        Reset();
    }

    public void CheckComboAchievement() => onComboAchievementEventHandlers.Value?.Invoke(comboCount);

    public void Reset()
    {
        comboCount = 0;
        isComboEnable = false;
        if (circleImage is not null) circleImage.fillAmount = 0f;
        for (int i = 0; i < bars.Length; i++) bars[i].SetActive(false);
    }
}
