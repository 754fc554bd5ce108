using Brisklane.Engine;

namespace Brisklane;

/// <summary>Key-value store access; booleans are stored as the integers 1 and 0.</summary>
public static class MyUtils
{
    public static void SetInt(string key, int value) => Services.Store.SetInt(key, value);
    public static int GetInt(string key) => Services.Store.GetInt(key, 0);
    public static int GetInt(string key, int defaultValue) => Services.Store.GetInt(key, defaultValue);
    public static void SetFloat(string key, float value) => Services.Store.SetFloat(key, value);
    public static float GetFloat(string key, float defaultValue) => Services.Store.GetFloat(key, defaultValue);
    public static void SetString(string key, string value) => Services.Store.SetString(key, value);
    public static string GetString(string key) => Services.Store.GetString(key, "");
    public static bool HasKey(string key) => Services.Store.HasKey(key);

    public static void SetBool(string key, bool value) => Services.Store.SetInt(key, value ? 1 : 0);

    /// <summary><paramref name="defaultValue"/> when the key is absent; otherwise whether the stored integer is 1 (a stored 2 reads false).</summary>
    public static bool GetBool(string key, bool defaultValue) =>
        Services.Store.HasKey(key) ? Services.Store.GetInt(key, 0) == 1 : defaultValue;

    /// <summary>Where the earlier version's files are looked for: the game's data folder.</summary>
    public static string pathForDocumentsFile(string fileName) => Path.Combine(Services.DataFolder.Path, fileName);
}
