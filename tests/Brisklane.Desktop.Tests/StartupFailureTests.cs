/*
 * Damages one embedded content file per case, loads the library with it, and checks what reaches
 * standard error against what reaches the log. Damages supplies the file, the edit and the
 * expected words; the test catches the ContentException and hands it to StartupFailure.Report.
 * Console.Error belongs to the whole process, so the constructor swaps in a StringWriter and
 * Dispose must put the old writer back.
 */
using System.Text.Json.Nodes;
using Brisklane.Content;
using Brisklane.Desktop.Host;

namespace Brisklane.Desktop.Tests;

// Redirects the process's standard error.
[Collection(OutsideResources.Name)]
public class StartupFailureTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "brisklane-startup-tests", Guid.NewGuid().ToString("N"));
    private readonly TextWriter originalError = Console.Error;
    private readonly StringWriter console = new();

    public StartupFailureTests()
    {
        Directory.CreateDirectory(dir);
        Console.SetError(console);
    }

    public void Dispose()
    {
        Console.SetError(originalError);
        try { Directory.Delete(dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// The edited text is still valid JSON, so these cases get past the parser and break a rule
    /// about the content. The plain Replace in Damages is for text that does not parse.
    /// </summary>
    private static Func<string, string> Edit(Action<JsonNode> change) => text =>
    {
        var root = JsonNode.Parse(text)!;
        change(root);
        return root.ToJsonString();
    };

    public static TheoryData<string, Func<string, string>, string> Damages => new()
    {
        { "kitchens/donut.json", text => text.Replace("\"seats\": 3", "\"seats\": three"), "kitchens/donut.json: $.seats (line " },
        { "kitchens/burger.json", Edit(k => k["scene"] = "Burger"), "kitchens/burger.json: scene: is \"Burger\"" },
        { "levels/donut.json", Edit(f => f["levels"]![0]!["tiers"]![0]!["goal"] = 5000), "levels/donut.json: level 1 tier 0: goal 5000 coins is out of reach" },
        { "store/steak.json", Edit(s => s["items"]!.AsArray().RemoveAt(0)), "store/steak.json: items: holds 15 items" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_content_fault_prints_file_entry_and_fault_once_and_leaves_the_stack_to_the_log(string file, Func<string, string> damage, string expected)
    {
        // Only the file under test is altered; a null from the reader is passed on as it is.
        var fault = Assert.Throws<ContentException>(() => ContentLibrary.Load(name =>
        {
            var text = ContentLibrary.ReadEmbedded(name);
            return name == file && text is not null ? damage(text) : text;
        }));
        // Closed here, so that the log file is complete when it is read below.
        using (var log = new HostLog(dir)) StartupFailure.Report(fault, log);

        var printed = console.ToString();
        Assert.Contains(expected, printed);
        Assert.Contains(Path.Combine(dir, HostLog.FileName), printed);
        Assert.DoesNotContain("   at ", printed);
        Assert.DoesNotContain("..", printed.Replace("…", ""));
        Assert.Single(printed.Split('\n'), l => l.Contains(expected));   // said once, not again by the log
        Assert.Contains("   at Brisklane.Content.ContentLibrary", File.ReadAllText(Path.Combine(dir, HostLog.FileName)));
    }
}
