namespace Brisklane;

/// <summary>A machine that starts itself whenever it may run.</summary>
public class AutoSideOrder : SideOrder
{
    protected override void Awake() => setSprite ??= GetComponent<SetSprite>();

    protected override void Update() => StartProcessing();
}
