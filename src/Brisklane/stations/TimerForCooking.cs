using System.Collections;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The timer of one stove item: a cooking stage, then (0.4 s + 0.1 s after the item is cooked)
/// a burning stage unless burn-proofing or a tutorial holds it back at that moment.
/// </summary>
public class TimerForCooking : TimerController
{
    private const float SpeedCookingSeconds = 2f;
    private const float BurnPicturesDelaySeconds = 0.4f;
    private const float BurnStartDelaySeconds = 0.1f;

    /// <summary>An item burned on a level that forbids burning; the level ends through it.</summary>
    public static event Action<bool, bool>? OnLevelComplete { add => onLevelCompleteHandlers.Ref += value; remove => onLevelCompleteHandlers.Ref -= value; }
    private static readonly WorldLocal<Action<bool, bool>?> onLevelCompleteHandlers = new();

    /// <summary>The look selector whose level picks the cooked and burned pictures.</summary>
    public SetSprite? _SetSprite;
    /// <summary>0 while cooking, 1 from the moment the item is cooked.</summary>
    public int count;
    public string[] statusArray = { CookingIngredient.StatusCooked, CookingIngredient.StatusBurned };
    public string[] cookedSprites = Array.Empty<string>();
    public string[] burnedSprites = Array.Empty<string>();
    public CookingIngredient? _Ingredient;
    /// <summary>True once the burning stage runs (the ring counts down to the burn).</summary>
    public bool isBurning;

    [KeptOnReuse] private Action<CookingIngredient>? onStartTimer;
    [KeptOnReuse] private BurnHandOverRoutine? burnHandOver;

    public override void MakeRoomAhead()
    {
        base.MakeRoomAhead();
        onStartTimer ??= TimerSet;
        burnHandOver ??= new BurnHandOverRoutine(this);
    }

    protected override void OnEnable()
    {
        onStartTimer ??= TimerSet;
        CookingTray.OnStartTimer += onStartTimer;
    }

    protected override void OnDisable()
    {
        if (onStartTimer is not null) CookingTray.OnStartTimer -= onStartTimer;
        base.OnDisable();
    }

    public override void TimerSet(CookingIngredient i)
    {
        if (_Ingredient is null) _Ingredient = i;
        InitTimer();
    }

    /// <summary>Starts the cooking stage: 2 s under speed cooking, at once under insta-cook, else <paramref name="time"/>.</summary>
    public override void TimerStart(float time)
    {
        var level = LevelManager.Instance;
        if (level is not null && level.isSpeedCooking) time = SpeedCookingSeconds;
        else if (level is not null && level.isInstaCook && count < 1) time = 0f;
        base.TimerStart(time);
    }

    /// <summary>Starts the burning stage (<paramref name="isBurning"/> true) or, under speed cooking, restarts the fill with 2 s.</summary>
    public void TimerStart(float time, bool isBurning)
    {
        var level = LevelManager.Instance;
        if (isBurning)
        {
            this.isBurning = true;
            if (level is not null && level.isInstaCook && count < 1) time = 0f;
            base.TimerStart(time);
        }
        else if (level is not null && level.isSpeedCooking)
        {
            base.TimerStart(SpeedCookingSeconds);
        }
    }

    /// <summary>Insta-cook bought while this item cooks: the cooking stage ends now.</summary>
    public void CookNow()
    {
        if (count < 1 && IsFilling) base.TimerStart(0f);
    }

    /// <summary>Burn-proofing bought while this item burns: the burn stops and the item stays cooked, its ring back to "ready".</summary>
    public void StopBurning()
    {
        if (!isBurning || count < 1 || !IsFilling || _Ingredient is not { } item || item.status != CookingIngredient.StatusCooked) return;
        StopFilling();
        isBurning = false;
        if (timerFG is not null) timerFG.fillAmount = 0f;
        StoveItemCue.Begin(this, item);
    }

    /// <summary>Restarts the fill with 1 second.</summary>
    public void SpeedUpCooking() => base.TimerStart(1f);

    /// <summary>The end of a stage: cooked (then the burn hand-over), or burned.</summary>
    public override void ScaleDown()
    {
        base.ScaleDown();
        var item = _Ingredient;
        if (item is null) return;
        item.status = statusArray[Math.Clamp(count, 0, statusArray.Length - 1)];
        if (count < 1)
        {
            SetPicture(item, cookedSprites);
            item.GetComponent<Animator>()?.SetTrigger("Cooked");
            StoveItemCue.Begin(this, item);
            count++;
            StartCoroutine(BurnHandOver());
            return;
        }

        SetPicture(item, burnedSprites);
        item.burnedSmokeParticle?.SetActive(true);
        var level = LevelManager.Instance;
        if (level is null || !level.dontBurn) return;
        if (KitchenScenes.IsOpponent(gameObject.scene?.name))
            MyConstants.AICondition = false;
        else
        {
            MyConstants.AIHasWon = true;
            MyConstants.AIPlayerCondtion = false;
        }
        onLevelCompleteHandlers.Value?.Invoke(level.type == MyConstants.CustomerType, true);
    }

    /// <summary>
    /// After the item is cooked: the widget takes the gold "ready" ring (the item's cue turns it to
    /// the burn pictures when a burn draws near), and then the burning stage starts unless
    /// burn-proofing or a tutorial holds it back, read at that moment only.
    /// </summary>
    private IEnumerator BurnHandOver() => (burnHandOver ??= new BurnHandOverRoutine(this)).Begin();

    /// <summary>The hand-over as steps: the ready ring after a short wait, the burning stage after another.</summary>
    private sealed class BurnHandOverRoutine(TimerForCooking timer) : ReusedRoutine
    {
        public BurnHandOverRoutine Begin()
        {
            BeginRun();
            return this;
        }

        protected override bool Step()
        {
            switch (step)
            {
                case 0:
                    return Yield(Wait.Seconds(BurnPicturesDelaySeconds), 1);
                case 1:
                    if (timer.timerFG is not null) timer.timerFG.sprite = Art.StoveCueSprites.TimerReady;
                    return Yield(Wait.Seconds(BurnStartDelaySeconds), 2);
                default:
                    End();
                    var level = LevelManager.Instance;
                    if ((level is not null && level.isBurnProofer) || MyConstants.stopBurnTimer) return false;
                    timer.TimerStart(timer._UpgradeTimer?.CurrentBurnTimerValue ?? 0, true);
                    return false;
            }
        }
    }

    private void SetPicture(CookingIngredient item, string[] pictures)
    {
        if (pictures.Length == 0) return;
        int level = _SetSprite is not null ? _SetSprite.currentLevel : 0;
        var sr = item.GetComponent<SpriteRenderer>();
        if (sr is not null) sr.sprite = pictures[Math.Clamp(level, 0, pictures.Length - 1)];
    }
}
