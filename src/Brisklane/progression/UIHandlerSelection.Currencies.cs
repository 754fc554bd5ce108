using Brisklane.Engine;

namespace Brisklane;

// The currency explanation: what a counter or a currency's picture stands for and how to get more.
public sealed partial class UIHandlerSelection
{
    public GameObject? currencyInfoPopup;
    public Text? currencyInfoTitle, currencyInfoUse, currencyInfoHow;
    public Image? currencyInfoIcon;

    /// <summary>The currency shown last, for whoever reads the pop-up (a test, a lesson).</summary>
    public Currency? explainedCurrency;

    public void ShowCurrencyInfo(Currency currency)
    {
        SoundController.Instance.TapSound();
        explainedCurrency = currency;
        if (currencyInfoTitle is not null) currencyInfoTitle.text = CurrencyTexts.Name(currency);
        if (currencyInfoIcon is not null) currencyInfoIcon.sprite = CurrencyTexts.Icon(currency);
        if (currencyInfoUse is not null) currencyInfoUse.text = CurrencyTexts.Use(currency);
        if (currencyInfoHow is not null) currencyInfoHow.text = CurrencyTexts.HowToGet(currency);
        if (currencyInfoPopup is not null) MoveIn(currencyInfoPopup);
    }
}
