using System.Collections;
using System.Security.Cryptography;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Orders;

namespace Orlamo.Game.Online;

/// <summary>
/// Fetches an online event's level pack, "&lt;event key&gt;.db": a level database of the event's
/// 15 level tables and nothing else that runs. The address is the game server + "/event/" + the
/// URL-encoded key + "/" + the pack name, https (plain http to this machine only); the reply is
/// capped at the size the server published, must hash to the SHA-256 it published and be an
/// SQLite file, and only then is it written, beside its place first and renamed in, so a broken
/// download leaves no file that a level would trust. The pack is kept per event key, so a later
/// event of the same shop fetches its own.
/// </summary>
public sealed class EventPackDownload
{
    private readonly string _url;
    private readonly string _target;
    private readonly string _hash;
    private readonly long _size;
    private readonly ILog _log;
    private WebOperation? _op;

    public EventPackDownload(string gameServer, string eventKey, string packName, string folder, string hash, long size, ILog log)
    {
        _log = log;
        _hash = hash;
        _size = size;
        _target = LevelDatabaseFiles.EventCopyPath(folder, eventKey) ?? "";
        if (_target.Length == 0) Error = "the event key is not in its form";
        else if (!GameServerRequest.IsSafeBase(gameServer)) Error = "the game server is not https (plain http is for loopback only)";
        else if (size <= 0 || size > myEvent.MaxPackBytes) Error = "the published pack size is out of range";
        _url = gameServer.TrimEnd('/') + "/event/" + Uri.EscapeDataString(eventKey) + "/" + Uri.EscapeDataString(packName);
    }

    public string Url => _url;

    /// <summary>Why the pack was not kept; empty while running and after a success.</summary>
    public string Error { get; private set; } = "";

    public bool Succeeded { get; private set; }

    /// <summary>0 to 1 while the pack arrives.</summary>
    public float Progress => Succeeded ? 1f : _op?.Progress ?? 0f;

    /// <summary>Whether the pack of this event is in place: the file is there with the published hash.</summary>
    public static bool IsInPlace(string folder, string eventKey, string hash)
    {
        var path = LevelDatabaseFiles.EventCopyPath(folder, eventKey);
        if (path == null || !File.Exists(path)) return false;
        try
        {
            using var file = File.OpenRead(path);
            if (file.Length > myEvent.MaxPackBytes) return false;
            return Convert.ToHexStringLower(SHA256.HashData(file)) == hash;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    public IEnumerator Run(WebClient web)
    {
        if (Error.Length > 0)
        {
            _log.Warn($"Online event pack not fetched: {Error}.");
            yield break;
        }
        _op = web.Send(WebRequest.Download(_url, _size));
        yield return Wait.Until(() => _op.IsDone);
        if (!_op.Succeeded)
        {
            Fail($"'{_url}': {_op.Error}");
            yield break;
        }
        var bytes = _op.Bytes;
        if (bytes.Length != _size) Fail($"the pack is {bytes.Length} bytes, not the {_size} published");
        else if (Convert.ToHexStringLower(SHA256.HashData(bytes)) != _hash) Fail("the pack does not match its published SHA-256");
        else if (!LevelDatabaseFiles.LooksLikeSqlite(bytes)) Fail("the pack is not a level database");
        else Write(bytes);
    }

    private void Write(byte[] bytes)
    {
        var temp = _target + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            File.WriteAllBytes(temp, bytes);
            File.Move(temp, _target, overwrite: true);
            Succeeded = true;
            _log.Info($"Online event pack kept ({bytes.Length} bytes).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (Exception) { }
            Fail("the pack could not be written: " + e.Message);
        }
    }

    private void Fail(string why)
    {
        Error = why;
        _log.Warn("Online event pack not kept: " + why + ".");
    }
}
