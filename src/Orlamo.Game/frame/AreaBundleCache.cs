using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;
using Orlamo.Engine;
using Orlamo.Engine.Content;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Services;

namespace Orlamo.Game.Frame;

/// <summary>A downloadable area of the city: its bundles in download order and the keys that track it.</summary>
public sealed record DownloadableArea(string Name, IReadOnlyList<string> Bundles, string VersionKey, string CacheNameKey, string UnlockKey)
{
    public static readonly DownloadableArea SecondFloor = new("City2",
        ["mainscene1", "workshopdastband", "interiordastband", "coredastband"],
        "updateNewVersionDastband", "updateCategoryNameDastband", "isSecondFloorUnlock");

    public static readonly DownloadableArea Varzeshi = new("Varzeshi",
        ["workshopvarzeshi", "interiorvarzeshi", "corevarzeshi"],
        "updateNewVersionVarzeshi", "updateCategoryNameVarzeshi", "VarzeshiCategoryUnlock");

    /// <summary>Path of a bundle on the server and in content/: area/v{N}/bundle.</summary>
    public string BundlePath(int version, string bundle) => Name + "/v" + version + "/" + bundle;
}

/// <summary>
/// The bundle cache of downloadable areas, by bundle name and version. A request takes the cached
/// copy of that version when there is one; otherwise it fetches the pack: over HTTPS from the game
/// server's "/assetbundles/" when a server is configured, else from the packs shipped in
/// content/areas. A fetched pack is checked (<see cref="AreaPack.TryParse"/>) before it is kept,
/// in the data folder when there is one ("bundles/name.vN.json") or in memory. Packs loaded in
/// this run stay in memory for the scenes that read them.
/// </summary>
public sealed class AreaBundleCache
{
    private static readonly ConditionalWeakTable<GameRuntime, AreaBundleCache> Table = new();
    private static readonly Regex SafeName = NamePattern.Whole("[a-z0-9_]{1,64}");

    private readonly string? _folder;
    private readonly Func<WebClient> _web;
    private readonly string _server;
    private readonly string _localRoot;
    private readonly ILog _log;
    private readonly Dictionary<string, string> _memory = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AreaPack> _loaded = new(StringComparer.Ordinal);

    public AreaBundleCache(string? dataFolder, Func<WebClient> web, string gameServer, string localRoot, ILog log)
    {
        _folder = dataFolder == null ? null : Path.Combine(dataFolder, "bundles");
        _web = web;
        _server = gameServer;
        _localRoot = localRoot;
        _log = log;
    }

    public static AreaBundleCache Of(GameRuntime runtime) => Table.GetValue(runtime, r => new AreaBundleCache(
        r.Services.DataFolder, () => GameWeb.Of(r), GameServers.Of(r).GameServer, ContentPaths.Combine("areas"), r.Log));

    public static void Use(GameRuntime runtime, AreaBundleCache cache) => Table.AddOrUpdate(runtime, cache);

    /// <summary>Whether packs come from content/ (no server configured): no connection is needed.</summary>
    public bool IsLocal => _server.Length == 0;

    /// <summary>The cache is ready at once (it has no start-up work).</summary>
    public bool IsReady => true;

    public static bool IsSafeName(string name) => SafeName.Accepts(name);

    public bool IsVersionCached(string name, int version)
    {
        if (!IsSafeName(name)) return false;
        var key = Key(name, version);
        if (_memory.ContainsKey(key)) return true;
        return _folder != null && File.Exists(Path.Combine(_folder, key));
    }

    /// <summary>Removes every cached version of a bundle.</summary>
    public void ClearAllCachedVersions(string name)
    {
        if (!IsSafeName(name)) return;
        foreach (var k in _memory.Keys.Where(k => k.StartsWith(name + ".v", StringComparison.Ordinal)).ToList()) _memory.Remove(k);
        _loaded.Remove(name);
        if (_folder == null || !Directory.Exists(_folder)) return;
        try
        {
            foreach (var f in Directory.GetFiles(_folder, name + ".v*.json")) File.Delete(f);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Bundle cache: could not clear '{name}': {e.Message}");
        }
    }

    /// <summary>A pack loaded in this run, or null.</summary>
    public AreaPack? Loaded(string bundle) => _loaded.GetValueOrDefault(bundle);

    /// <summary>Asks for a bundle of an area at a version: from the cache, the server or the shipped packs.</summary>
    public BundleRequest Request(DownloadableArea area, string bundle, int version)
    {
        if (!IsSafeName(bundle) || version < 1) return BundleRequest.Failed(this, bundle, version, "not a bundle name or version");
        var cached = ReadCached(bundle, version);
        if (cached != null) return BundleRequest.FromText(this, bundle, version, cached, fromCache: true);
        if (IsLocal)
        {
            var path = Path.Combine(_localRoot, area.Name, "v" + version, bundle + ".json");
            try
            {
                return BundleRequest.FromText(this, bundle, version, File.ReadAllText(path), fromCache: false);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return BundleRequest.Failed(this, bundle, version, $"no shipped pack {area.BundlePath(version, bundle)}");
            }
        }
        var url = _server + "/assetbundles/" + area.BundlePath(version, bundle);
        return BundleRequest.FromWeb(this, bundle, version, _web().Send(WebRequest.Download(url)));
    }

    internal bool Accept(string bundle, int version, string text, bool fromCache, out string error)
    {
        if (!AreaPack.TryParse(text, bundle, version, out var pack, out error))
        {
            // A damaged cached copy must not block the area for good: forget it, so the next attempt fetches it again.
            if (fromCache) Forget(bundle, version);
            return false;
        }
        if (!fromCache) Store(bundle, version, text);
        _loaded[bundle] = pack!;
        return true;
    }

    private void Forget(string name, int version)
    {
        var key = Key(name, version);
        _memory.Remove(key);
        if (_folder == null) return;
        try
        {
            File.Delete(Path.Combine(_folder, key));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Bundle cache: could not remove {key}: {e.Message}");
        }
    }

    private string? ReadCached(string name, int version)
    {
        var key = Key(name, version);
        if (_memory.TryGetValue(key, out var text)) return text;
        if (_folder == null) return null;
        var path = Path.Combine(_folder, key);
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warn($"Bundle cache: could not read {key}: {e.Message}");
            return null;
        }
    }

    private void Store(string name, int version, string text)
    {
        var key = Key(name, version);
        if (_folder == null)
        {
            _memory[key] = text;
            return;
        }
        try
        {
            Directory.CreateDirectory(_folder);
            var path = Path.Combine(_folder, key);
            var temp = path + ".tmp";
            File.WriteAllText(temp, text, new UTF8Encoding(false));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The pack is still loaded for this run; it is fetched again next time.
            _log.Warn($"Bundle cache: could not keep {key}: {e.Message}");
        }
    }

    private static string Key(string name, int version) => name + ".v" + version + ".json";
}

/// <summary>A bundle request polled by the download sequence: progress 0..1, then done with or without an error.</summary>
public sealed class BundleRequest
{
    private readonly AreaBundleCache _cache;
    private WebOperation? _web;
    private bool _done;

    private BundleRequest(AreaBundleCache cache, string bundle, int version)
    {
        _cache = cache;
        Bundle = bundle;
        Version = version;
    }

    public string Bundle { get; }
    public int Version { get; }
    public string Error { get; private set; } = "";

    public bool IsDone
    {
        get
        {
            Poll();
            return _done;
        }
    }

    public bool Succeeded => IsDone && Error.Length == 0;

    public float Progress => IsDone ? 1f : 0f;

    internal static BundleRequest Failed(AreaBundleCache cache, string bundle, int version, string error) =>
        new(cache, bundle, version) { _done = true, Error = error };

    internal static BundleRequest FromText(AreaBundleCache cache, string bundle, int version, string text, bool fromCache)
    {
        var r = new BundleRequest(cache, bundle, version) { _done = true };
        if (!cache.Accept(bundle, version, text, fromCache, out var error)) r.Error = error;
        return r;
    }

    internal static BundleRequest FromWeb(AreaBundleCache cache, string bundle, int version, WebOperation op) =>
        new(cache, bundle, version) { _web = op };

    private void Poll()
    {
        if (_done || _web == null || !_web.IsDone) return;
        _done = true;
        if (!_web.Succeeded) Error = _web.Error.Length > 0 ? _web.Error : "download failed";
        else if (!_cache.Accept(Bundle, Version, _web.Text, fromCache: false, out var error)) Error = error;
        _web = null;
    }
}
