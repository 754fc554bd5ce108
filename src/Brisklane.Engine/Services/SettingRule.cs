namespace Brisklane.Engine;

/// <summary>The kind of value a stored setting holds, as written in the settings file ("i", "f", "s").</summary>
public enum SettingKind { Int, Float, Text }

/// <summary>
/// What a known setting may hold: its kind and, for numbers, the range a stored value is clamped to.
/// A setting without a rule is kept as the file has it (the tutorial flags, added settings).
/// </summary>
public sealed record SettingRule(SettingKind Kind, double Min = double.NegativeInfinity, double Max = double.PositiveInfinity)
{
    public static SettingRule Int(int min = int.MinValue, int max = int.MaxValue) => new(SettingKind.Int, min, max);
    public static SettingRule Float(float min, float max) => new(SettingKind.Float, min, max);
    public static readonly SettingRule Text = new(SettingKind.Text);
}
