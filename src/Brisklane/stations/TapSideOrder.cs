using Brisklane.Engine;

namespace Brisklane;

/// <summary>A machine the player starts with a tap (the touch entering it).</summary>
public class TapSideOrder : SideOrder, IPointerEnterHandler
{
    /// <summary>The tutorial step for this machine has been taken.</summary>
    public bool isInTutorial;

    public void OnPointerEnter(PointerEventData eventData) => Tap();

    public bool Tap()
    {
        if (!StartProcessing()) return false;
        if (!isInTutorial && StationHooks.IsTutorialStep(StationHooks.FryerTutorial))
        {
            isInTutorial = true;
            StationHooks.AdvanceTutorial(StationHooks.FryerTutorial, this);
        }
        ShowWorking();
        return true;
    }
}
