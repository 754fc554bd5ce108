using System.Collections;
using System.Globalization;
using System.Text.Json;
using Brisklane.Engine;

namespace Brisklane;

/// <summary>The record the configuration document is read into.</summary>
public sealed class parseJSON
{
    public string title = "";
    /// <summary>The "version" text as the server sent it.</summary>
    public string id = "";
}

/// <summary>
/// The version check of the main menu: fetches the configuration document once per opening,
/// shows the update panel when the game is older than the published version, and pays the update
/// reward once after an update made through that panel. No request is made while
/// <see cref="MyConstants.SERVER_URL"/> is empty; https is used unless plain http is allowed by setting.
/// </summary>
public class ProcessJson : MonoBehaviour
{
    public const string NewCustomerKey = "NewCustomer";
    public const string TotalGemsKey = "totalGems";
    public const string UpdateRewardSuffix = "UpdateReward";
    public const int UpdateRewardGems = 10;
    public static readonly TimeSpan RequestTimeout = TimeSpan.FromSeconds(10);

    public GameObject? UpdatePanel;
    public GameObject? RewardGotPanel;
    public Text? updateTxt;
    public Text? rewardsTxt;
    public Text? tapTxt;
    public GameObject? fireWorksParticles;
    public Animator? chefAnim;
    public Animator? boxAnim;
    public float serverVersion;

    public parseJSON? document;

    /// <summary>Raised when the update panel opens (the menu may build its own panel on it).</summary>
    public static event Action? OnUpdatePanelShown { add => onUpdatePanelShownHandlers.Ref += value; remove => onUpdatePanelShownHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onUpdatePanelShownHandlers = new();
    /// <summary>Raised when the update reward panel opens, after the gems were paid.</summary>
    public static event Action? OnRewardPanelShown { add => onRewardPanelShownHandlers.Ref += value; remove => onRewardPanelShownHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onRewardPanelShownHandlers = new();
    /// <summary>Raised when a check has finished, whatever its outcome.</summary>
    public static event Action? OnCheckFinished { add => onCheckFinishedHandlers.Ref += value; remove => onCheckFinishedHandlers.Ref -= value; }
    private static readonly WorldLocal<Action?> onCheckFinishedHandlers = new();

    public float ServerVersion
    {
        get => serverVersion;
        set => serverVersion = value;
    }

    /// <summary>The key that remembers the update button for the server's version (built from the parsed number).</summary>
    public string VersionKey => serverVersion.ToString(CultureInfo.InvariantCulture) + UpdateRewardSuffix;

    protected override void Start() => StartCoroutine(CheckRoutine());

    private IEnumerator CheckRoutine()
    {
        var url = ConfigurationAddress(out var refusal);
        if (url is null)
        {
            Log.Info(refusal);
            onCheckFinishedHandlers.Value?.Invoke();
            yield break;
        }

        WebResult? result = null;
        Services.Web.GetText(url, RequestTimeout, r => result = r);
        yield return Wait.Until(() => result.HasValue);

        var r = result!.Value;
        if (!r.ok)
        {
            Log.Info("ERROR: " + r.error);
        }
        else if (!TryProcessjson(r.text, out var problem))
        {
            Log.Error("The version document could not be read: " + problem);
            onCheckFinishedHandlers.Value?.Invoke();
            yield break;
        }
        CheckVersionNo();
        onCheckFinishedHandlers.Value?.Invoke();
    }

    /// <summary>The document's address, or null (with the reason) when no request may be made.</summary>
    public static string? ConfigurationAddress(out string refusal)
    {
        var host = (MyConstants.SERVER_URL ?? "").Trim();
        refusal = "";
        if (host.Length == 0)
        {
            refusal = "Version check skipped: no server address is set.";
            return null;
        }
        if (!host.Contains("://", StringComparison.Ordinal)) host = "https://" + host;
        if (!Uri.TryCreate(host.TrimEnd('/') + MyConstants.SERVER_PATH, UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttps && !(uri.Scheme == Uri.UriSchemeHttp && MyConstants.SERVER_ALLOW_HTTP)))
        {
            refusal = $"Version check skipped: '{MyConstants.SERVER_URL}' is not an https address.";
            return null;
        }
        return uri.AbsoluteUri;
    }

    /// <summary>Reads the document; throws <see cref="FormatException"/> when it is not one.</summary>
    public void Processjson(string jsonString)
    {
        if (!TryProcessjson(jsonString, out var problem)) throw new FormatException(problem);
    }

    private bool TryProcessjson(string jsonString, out string problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(jsonString, new JsonDocumentOptions { MaxDepth = 16 });
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) { problem = "it is not a JSON object"; return false; }
            if (!root.TryGetProperty("title", out var title) || title.ValueKind != JsonValueKind.String) { problem = "\"title\" is missing"; return false; }
            if (!root.TryGetProperty("version", out var version)) { problem = "\"version\" is missing"; return false; }
            var text = version.ValueKind switch
            {
                JsonValueKind.String => version.GetString() ?? "",
                JsonValueKind.Number => version.GetRawText(),
                _ => null,
            };
            if (text is null || !TryParseVersion(text, out var value)) { problem = "\"version\" is not a decimal number"; return false; }
            document = new parseJSON { title = title.GetString() ?? "", id = text };
            serverVersion = value;
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>A plain decimal number such as 1.6 (no sign, exponent or spaces); "1.10" reads as 1.1.</summary>
    public static bool TryParseVersion(string text, out float value) =>
        float.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>The game's own version as a number (0 when the build setting is not one).</summary>
    public static float GameVersion => TryParseVersion(BuildVersion.MajorMinor(MyConstants.GAME_VERSION), out var v) ? v : 0f;

    public void CheckVersionNo()
    {
        var key = VersionKey;
        float g = GameVersion;
        if (!MyUtils.GetBool(NewCustomerKey, false)) MyUtils.SetInt(key, 0);
        Log.Info("serverVer :" + serverVersion.ToString(CultureInfo.InvariantCulture));
        Log.Info("gameVer :" + g.ToString(CultureInfo.InvariantCulture));
        if (g < serverVersion)
        {
            Log.Info("Do Update First");
            // There is nowhere to send the player without a store page.
            if (string.IsNullOrEmpty(MyConstants.RATE_APP_URL)) return;
            if (UpdatePanel.Exists())
            {
                UpdatePanel.SetActive(true);
                if (UpdatePanel.transform.childCount > 0)
                    PopupAnimation.Instance.PopUpMoveIn(UpdatePanel.transform.GetChild(0).gameObject);
            }
            onUpdatePanelShownHandlers.Value?.Invoke();
            return;
        }
        int stored = MyUtils.GetInt(key);
        Log.Info(stored.ToString(CultureInfo.InvariantCulture));
        Log.Info("Updated Checking For Reward");
        if (!MyUtils.GetBool(NewCustomerKey, false)) return;
        Log.Info("Updated Reward First Check");
        if (stored == 1)
        {
            Log.Info("Updated Reward Second Check");
            RewardGiven();
        }
    }

    /// <summary>Pays the update reward into the gem balance and shows the reward panel.</summary>
    public void RewardGiven()
    {
        Log.Info("Activate Reward Got Panel");
        if (RewardGotPanel.Exists()) RewardGotPanel.SetActive(true);
        if (boxAnim.Exists()) boxAnim.SetTrigger("getReward");
        MyUtils.SetInt(VersionKey, 0);
        MyUtils.SetInt(TotalGemsKey, MyUtils.GetInt(TotalGemsKey) + UpdateRewardGems);
        if (DataManager.Instance is { } dm) dm._Data._MyUserStats.Gems += UpdateRewardGems;
        Log.Info("Reward Panel Activated");
        onRewardPanelShownHandlers.Value?.Invoke();
    }

    /// <summary>The update panel's button: opens the store page and remembers the press for this version.</summary>
    public void UpdateClicked()
    {
        Services.Url.Open(MyConstants.RATE_APP_URL);
        MyUtils.SetInt(VersionKey, 1);
    }

    /// <summary>The gift box on the reward panel.</summary>
    public void GetRewardClicked()
    {
        Log.Info("Gift Box Tapped");
        if (fireWorksParticles.Exists()) fireWorksParticles.SetActive(true);
        if (boxAnim.Exists()) boxAnim.SetTrigger("rewardGot");
        if (updateTxt.Exists()) updateTxt.gameObject.SetActive(false);
        if (rewardsTxt.Exists()) rewardsTxt.gameObject.SetActive(false);
        if (tapTxt.Exists()) tapTxt.gameObject.SetActive(false);
        if (chefAnim.Exists())
        {
            chefAnim.gameObject.SetActive(true);
            chefAnim.SetTrigger("happyEntry");
        }
        Log.Info("Gift Box Tapped Animation Stuff Completed");
        Log.Info("REWARD WORK COMPLETED !!!!!");
    }
}
