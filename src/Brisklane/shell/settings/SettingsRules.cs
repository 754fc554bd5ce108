using Brisklane.Engine;

namespace Brisklane;

/// <summary>
/// The settings the game knows, with what each may hold. "settings.json" is read against this
/// table: a known entry of the wrong kind is dropped and a number outside its range is clamped,
/// so one bad entry never costs the others. A new setting is one line here.
/// </summary>
public static class SettingsRules
{
    public static readonly IReadOnlyDictionary<string, SettingRule> All = new Dictionary<string, SettingRule>(StringComparer.Ordinal)
    {
        [MyConstants.MUSIC_VOLUME] = SettingRule.Float(0f, 1f),
        [MyConstants.SOUNDS_VOLUME] = SettingRule.Float(0f, 1f),
        [SponsorBreakAds.SettingKey] = SettingRule.Int(0, 1),
        [PlayerSettings.ReducedMotion] = SettingRule.Int(0, 1),
        [PlayerSettings.RelaxedPace] = SettingRule.Int(0, 1),
        [PlayerSettings.MuteInBackground] = SettingRule.Int(0, 1),
        [KeyBindings.RowSettings[0]] = SettingRule.Text,
        [KeyBindings.RowSettings[1]] = SettingRule.Text,
        [KeyBindings.RowSettings[2]] = SettingRule.Text,
        [KeyBindings.RowSettings[3]] = SettingRule.Text,
        [TextSize.Key] = SettingRule.Int(100, 150),
    };

    /// <summary>A volume as the sound output can use it: 0 to 1, and the default for anything that is not a number.</summary>
    public static float Volume(float stored, float defaultValue) =>
        float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : defaultValue;
}
