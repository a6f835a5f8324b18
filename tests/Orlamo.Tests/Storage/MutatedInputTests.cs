using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Storage;
using Orlamo.Game.Core;
using Orlamo.Game.Frame;
using Orlamo.Game.Orders;
using Orlamo.Game.Production;
using Orlamo.Game.Progression;
using Orlamo.Game.Services;

namespace Orlamo.Tests.Storage;

/// <summary>
/// Every loader of a JSON file fed mutated copies of the file the game ships (or writes): none may
/// throw, and each mutation must leave a log line (or, for a pack, a refusal the download logs).
/// </summary>
public class MutatedInputTests
{
    private const string LoneSurrogate = "\\udc00";

    // A value after a colon, or an element of an array; a string followed by a colon is a key.
    private static readonly Regex StringValue = new("([:\\[,]\\s*)\"(?:[^\"\\\\]|\\\\.)*\"(?!\\s*:)");
    private static readonly Regex ScalarValue = new("([:\\[,]\\s*)(\"(?:[^\"\\\\]|\\\\.)*\"(?!\\s*:)|-?\\d+(?:\\.\\d+)?)");
    private static readonly Regex FirstKeyOfObject = new("\\{(\\s*\")");

    private static string Mutate(string text, string mutation) => mutation switch
    {
        "none" => text,
        // Valid JSON whose text has no .NET string: a key of every object, or every string value.
        "lone surrogate key" => FirstKeyOfObject.Replace(text, "{\"" + LoneSurrogate + "\": 0, $1"),
        "lone surrogate value" => StringValue.Replace(text, "$1\"" + LoneSurrogate + "\""),
        "array root" => "[" + text + "]",
        "number root" => "42",
        "truncated" => text[..(text.Length / 2)],
        // Strings become numbers and numbers strings.
        "wrong types" => ScalarValue.Replace(text, m => m.Groups[1].Value + (m.Groups[2].Value.StartsWith('"') ? "7" : "\"7\"")),
        _ => throw new ArgumentException(mutation),
    };

    public static readonly string[] Mutations =
        ["lone surrogate key", "lone surrogate value", "array root", "number root", "truncated", "wrong types"];

    private static string Shipped(params string[] path) => File.ReadAllText(ContentPaths.Combine(path));

    private static string SavedSettings()
    {
        using var dir = new TempFolder();
        var s = new JsonFileSettings(dir.Path, new MemoryLog());
        s.SetInt("CoinTotal", 5000);
        s.SetFloat("musicVolume", 0.5f);
        s.SetString("currentUniqEventKey", "bahar");
        s.Save();
        return File.ReadAllText(s.FilePath);
    }

    // A loader that reads a path, given the text in a file of its own.
    private static Action<string, MemoryLog> FromFile(Action<string, MemoryLog> load) => (text, log) =>
    {
        using var dir = new TempFolder();
        File.WriteAllText(dir.File("data.json"), text);
        load(dir.File("data.json"), log);
    };

    // Each loader reads a text and writes what it had to say about it to the log.
    private static readonly Dictionary<string, (Func<string> Sample, Action<string, MemoryLog> Load)> Loaders = new()
    {
        ["level file"] = (() => Shipped("levels", "manto-customers.json"),
            (text, log) => LevelAssetReader.Parse(LevelData.Create(0)!, text, "manto-customers.json", log)),
        ["voice lines"] = (() => Shipped("audio", "voices.json"),
            (text, log) => VoiceLines.Parse(text, "voices.json", log)),
        ["area pack"] = (() => Shipped("areas", "City2", "v1", "mainscene1.json"), (text, log) =>
        {
            // The download logs the reason of a refused pack.
            if (!AreaPack.TryParse(text, "mainscene1", 1, out _, out var error)) log.Error(error);
        }),
        ["gem-rush star needs"] = (() => Shipped("frame", "level-list.json"),
            (text, log) => LevelListData.ParseStarsForGemRush(text, "level-list.json", log)),
        ["server settings"] = (() => Shipped("config", "servers.json"), (text, log) =>
        {
            using var dir = new TempFolder();
            File.WriteAllText(dir.File(ServerSettings.FileName), text);
            ServerSettings.Load(dir.Path, log);
        }),
        ["level tables"] = (() => Shipped("levels", "manto.json"), FromFile((path, log) => LevelTables.Load(path, log))),
        ["player table"] = (() => Shipped("balance", "player.json"), FromFile((path, log) => PlayerTables.Load(path, log))),
        ["workshop table"] = (() => Shipped("balance", "workshop-manto.json"), FromFile((path, log) => WorkshopTable.Load(path, log))),
        ["shop workbench data"] = (() => Shipped("shops", "manto-workbench.json"), FromFile((path, log) =>
            _ = new WorkbenchRules(ShopData.Load(path, log).Parts, OrderCreateManto.PartNames, log))),
        ["stored settings"] = (SavedSettings, (text, log) =>
        {
            using var dir = new TempFolder();
            File.WriteAllText(dir.File(JsonFileSettings.FileName), text);
            _ = new JsonFileSettings(dir.Path, log);
        }),
    };

    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var (loader, (sample, _)) in Loaders)
        {
            data.Add(loader, "none");
            // A mutation that finds nothing to change in a file (no string values at all) is no case.
            foreach (var m in Mutations.Where(m => Mutate(sample(), m) != sample())) data.Add(loader, m);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_mutated_file_never_throws_and_is_reported(string loader, string mutation)
    {
        var (sample, load) = Loaders[loader];
        var text = Mutate(sample(), mutation);
        var log = new MemoryLog();

        load(text, log);

        var reported = log.Lines.Where(l => l.Level != LogLevel.Info).Select(l => l.Message).ToList();
        if (mutation == "none") Assert.Empty(reported);
        else Assert.NotEmpty(reported);
    }

    [Theory]
    [InlineData("""{"success": true, "n": 5, "s": "ok", "\udc00": 1}""", true, 5, "ok")]
    [InlineData("""{"success": true, "\udc00": "\udc00", "n": 5}""", true, 5, "dflt")]
    [InlineData("""{"\udc00": {"\udc00": 1}}""", false, -1, "dflt")]
    public void Reply_fields_read_past_a_key_that_is_not_text(string json, bool success, int n, string s)
    {
        Assert.True(JsonDataExtensions.TryParse(json, out var reply));
        Assert.Equal(success, JsonDataExtensions.GetBool(reply, "success", false));
        Assert.Equal(n, JsonDataExtensions.GetInt(reply, "n", -1));
        Assert.Equal(s, JsonDataExtensions.GetString(reply, "s", "dflt"));
        Assert.False(JsonDataExtensions.HasKey(reply, "missing"));
    }

    [Theory]
    [InlineData("lone surrogate key", LoadingTips.Count)]
    [InlineData("array root", 0)]
    [InlineData("truncated", 0)]
    public void Loading_tips_keep_what_reads(string mutation, int tips) =>
        Assert.Equal(tips, LoadingTips.Parse(Mutate(Shipped("frame", "loading-tips.json"), mutation)).Count);
}
