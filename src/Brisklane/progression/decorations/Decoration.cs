using System.Collections;
using System.Numerics;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// One decoration in the hub's restaurant view: its styles, the style shown, the preview before a
/// confirmation and the blinking while its style popup is open.
/// </summary>
public sealed class Decoration : MonoBehaviour
{
    public const float BlinkFadeSeconds = 0.5f;
    public const float BlinkHoldSeconds = 0.5f;
    public static readonly Color BlinkGrey = new(0.76f, 0.76f, 0.76f, 1f);

    public int FurnishPrice = 1;
    public bool changePositionAndSize = true;
    /// <summary>Its cycle and its place in the cycle, 0-based; numbered by the manager at set-up.</summary>
    public int cycleNumber, decorationNumber;
    public int currentSelectedUpgradableSprite = -1;
    /// <summary>The style last applied with its effects.</summary>
    public int currentSelectedUpgradableSpriteOld = -1;
    /// <summary>A style was previewed since the last apply.</summary>
    public bool hasChanged;
    public List<Upgradable> upgradables = new();
    public bool isFading;

    /// <summary>Every decoration picture's button in the view, each once.</summary>
    public static List<Button> allDecorations => allDecorationsOfWorld.Value;
    private static readonly WorldLocal<List<Button>> allDecorationsOfWorld = new(() => new List<Button>());

    private static DecorationManager? Manager => DecorationManager.Instance;

    /// <summary>Registers the buttons of its pictures and lets a tap on them open its styles.</summary>
    public void SetUpObjects()
    {
        foreach (var style in upgradables)
            foreach (var target in style.targets)
                if (target.button is not null && !allDecorations.Contains(target.button))
                {
                    allDecorations.Add(target.button);
                    target.button.onClick.AddListener(Select);
                }
    }

    /// <summary>A tap in the view: this decoration's styles, with its own style as the one a confirmation keeps.</summary>
    public void Select()
    {
        var manager = Manager;
        if (manager is null) return;
        manager.currentUnlockableIndex = decorationNumber;
        MyConstants.currentSelectedUpgradableDecoration = decorationNumber + 1;
        MyConstants.currentSelectedUpgradableDecorationCycle = cycleNumber + 1;
        manager.currentUpgradableIndex = currentSelectedUpgradableSprite;
        manager.SetUpgradablesPopup(this, false);
        SoundController.Instance.PopupMoveIn(SceneManager.GetActiveScene().name);
    }

    /// <summary>Previews style <paramref name="i"/>; a confirmation makes it the chosen one.</summary>
    public void SelectUpgradablesSprite(int i)
    {
        SetUpgradableSprite(i);
        TutorialManager.AdvanceIfTagged("Decorate");
        var manager = Manager;
        if (manager is not null) manager.currentUnlockableIndex = decorationNumber;
        MyConstants.currentSelectedUpgradableDecoration = decorationNumber + 1;
        MyConstants.currentSelectedUpgradableDecorationCycle = cycleNumber + 1;
        hasChanged = true;
    }

    /// <summary>Puts style <paramref name="i"/>'s pictures in the view; nothing for -1.</summary>
    public void SetUpgradableSprite(int i)
    {
        if (i < 0 || i >= upgradables.Count) return;
        foreach (var target in upgradables[i].targets)
        {
            if (target.targetImage is null) continue;
            target.targetImage.sprite = target.sprite;
            if (changePositionAndSize)
            {
                var rt = target.targetImage.rectTransform;
                rt.anchoredPosition = new Vector2(target.position.X, target.position.Y);
                rt.sizeDelta = new Vector2(target.size.X, target.size.Y);
            }
        }
        var manager = Manager;
        if (manager is not null) manager.currentUpgradableIndex = i;
    }

    public void StartBlinking()
    {
        isFading = true;
        StopAllCoroutines();
        StartCoroutine(Blink());
    }

    private IEnumerator Blink()
    {
        while (isFading)
        {
            FadeAll(BlinkGrey);
            yield return Wait.Seconds(BlinkFadeSeconds + BlinkHoldSeconds);
            FadeAll(Color.white);
            yield return Wait.Seconds(BlinkFadeSeconds + BlinkHoldSeconds);
        }
    }

    private void FadeAll(Color to)
    {
        foreach (var image in Pictures())
            if (!image.IsTweening()) image.TweenColor(to, BlinkFadeSeconds);
    }

    private IEnumerable<Image> Pictures()
    {
        var seen = new HashSet<Image>();
        foreach (var style in upgradables)
            foreach (var target in style.targets)
                if (target.targetImage is not null && seen.Add(target.targetImage)) yield return target.targetImage;
    }

    /// <summary>The style popup closed: stop blinking and show the chosen style, with its effects when it is new.</summary>
    public void OnUpgradablePopupDisappear()
    {
        isFading = false;
        if (currentSelectedUpgradableSprite == -1)
        {
            // Hidden at once, so a fade that was under way cannot leave it grey for next time.
            foreach (var image in Pictures())
            {
                image.KillTweens();
                image.color = Color.white;
            }
            gameObject.SetActive(false);
        }
        else if (currentSelectedUpgradableSprite != currentSelectedUpgradableSpriteOld || hasChanged)
        {
            SetUpgradableSprite(currentSelectedUpgradableSprite);
            if (currentSelectedUpgradableSprite != currentSelectedUpgradableSpriteOld)
            {
                foreach (var target in upgradables[currentSelectedUpgradableSprite].targets) target.effect?.Play();
                SoundController.Instance.PlaySparkleSound();
            }
        }
        hasChanged = false;
        currentSelectedUpgradableSpriteOld = currentSelectedUpgradableSprite;
        foreach (var b in allDecorations) b.interactable = true;
    }
}
