using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// A one-line hint that explains something on screen the first time it happens, then never again
/// on this device (remembered in the key-value store under <see cref="key"/>).
/// </summary>
public sealed class OneTimeHint : MonoBehaviour, IMakesRoomAhead
{
    public const float ShowSeconds = 4.5f;

    private static readonly WorldBound<OneTimeHint> combo = new();
    private static readonly WorldBound<OneTimeHint> trash = new();

    public string key = "";

    // The hide handler, made with the hint instead of from the method group on the combo that shows it.
    [KeptOnReuse] private Action? hide;

    public void MakeRoomAhead() => hide = Hide;

    /// <summary>The kitchen's hint for its first combo, or null.</summary>
    public static OneTimeHint? Combo => combo.Get();

    public static void RegisterCombo(OneTimeHint hint) => combo.Set(hint);

    /// <summary>The kitchen's hint for a plate holding a dish nobody ordered, or null.</summary>
    public static OneTimeHint? Trash => trash.Get();

    public static void RegisterTrash(OneTimeHint hint) => trash.Set(hint);

    /// <summary>True once the hint has been shown on this device.</summary>
    public bool WasShown => key.Length > 0 && Services.Store.GetInt(key, 0) == 1;

    protected override void OnDestroy()
    {
        combo.ClearIf(this);
        trash.ClearIf(this);
    }

    /// <summary>Shows the hint if it was never shown; true when it shows now.</summary>
    public bool ShowOnce()
    {
        if (key.Length == 0 || Services.Store.GetInt(key, 0) == 1) return false;
        Services.Store.SetInt(key, 1);
        gameObject.SetActive(true);
        hide ??= Hide;
        CancelInvoke(hide);
        Invoke(hide, ShowSeconds);
        return true;
    }

    private void Hide() => gameObject.SetActive(false);
}
