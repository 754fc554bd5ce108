/*
 * Holds the string keys that tie the painting side to the code that shows the sprites.
 * ShellPainter.Register adds a catalog entry under each of these names, so a new constant needs a
 * matching entry there before it can be drawn. The values are compile-time constants, which the
 * compiler copies into the assemblies that use them, so rebuild those after changing one.
 */
namespace Brisklane.Art.Shell;

/// <summary>The names of the sprites the menus, the loading screen and the tutorial overlay show.</summary>
public static class ShellSprites
{
    public const string MenuBackground = "shell_menu_bg";
    public const string SplashBackground = "shell_splash_bg";
    public const string TitleRibbon = "shell_title_ribbon";
    public const string PanelLarge = "shell_panel_large";
    public const string PanelNotice = "shell_panel_notice";
    public const string ButtonGreen = "shell_button_green";
    public const string ButtonOrange = "shell_button_orange";
    public const string ButtonBlue = "shell_button_blue";
    public const string ButtonPink = "shell_button_pink";
    public const string ButtonClose = "shell_button_close";
    public const string SliderTrack = "shell_slider_track";
    public const string SliderFill = "shell_slider_fill";
    public const string SliderHandle = "shell_slider_handle";
    public const string IconMusic = "shell_icon_music";
    public const string IconSound = "shell_icon_sound";
    public const string Backdrop = "shell_backdrop";
    public const string LoadingBackdrop = "shell_loading_backdrop";
    public const string LoadingBarBack = "shell_loading_bar_back";
    public const string LoadingBarFill = "shell_loading_bar_fill";
    public const string TipPanel = "shell_tip_panel";
    /// <summary>
    /// The hole and the dim tile are painted in the same translucent colour and are meant to be
    /// seen together; the circle's ring has the hole's radius.
    /// </summary>
    public const string TutorialHole = "shell_tut_hole";
    public const string TutorialDim = "shell_tut_dim";
    public const string TutorialCircle = "shell_tut_circle";
    public const string TutorialHand = "shell_tut_hand";
    public const string SpeechPanel = "shell_speech_panel";
    public const string GiftBox = "shell_gift_box";
    public const string Chef = "shell_chef";
    public const string LoadingDonut = "shell_loading_donut";
    public const string LoadingBurger = "shell_loading_burger";
    public const string LoadingBreakfast = "shell_loading_breakfast";
    public const string LoadingSteak = "shell_loading_steak";
}
