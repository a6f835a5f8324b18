using System.Collections;
using System.Text;
using Orlamo.Engine;
using Orlamo.Engine.Net;
using Orlamo.Engine.Sequences;
using Orlamo.Game.Orders;
using Orlamo.Game.Services;

namespace Orlamo.Game.Online;

/// <summary>
/// The update banner: when the server announces a newer data version, the picture it names is
/// fetched once (https only, a PNG or JPEG picture only), kept in the data folder under the last
/// part of its address reduced to letters, digits, ".", "_" and "-", and shown from that file on.
/// A new banner must come under a new file name to replace an old one.
/// </summary>
public sealed class DownloadSprite : Component
{
    public const string RequestSequence = "banner";

    /// <summary>The largest banner taken.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    public Image? img1;

    /// <summary>The data folder's picture files are drawn by their path behind this prefix.</summary>
    public const string FilePrefix = "file:";

    protected override void Start()
    {
        img1?.GameObject.SetActive(false);
        var local = Settings.GetInt("versionLocal", 1);
        if (local >= Settings.GetInt("version", 0) && local >= Settings.GetInt("forceUpdateStatus", 0)) return;
        var link = Settings.GetString("pictureLink", "");
        if (link.Length > 0) StartSequence(Banner(link), RequestSequence);
    }

    /// <summary>The file name of a banner address: its last path part, reduced; null when nothing usable is left or it is not https.</summary>
    public static string? FileName(string link)
    {
        if (!Uri.TryCreate(link, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps) return null;
        var last = Uri.UnescapeDataString(uri.AbsolutePath.Split('/')[^1]);
        var name = new StringBuilder();
        foreach (var ch in last)
            if (char.IsAsciiLetterOrDigit(ch) || ch is '.' or '_' or '-') name.Append(ch);
        var text = name.ToString();
        if (text.Length == 0 || text.Trim('.').Length == 0 || text.Length > 100) return null;
        return text;
    }

    private IEnumerator Banner(string link)
    {
        var name = FileName(link);
        var path = name == null ? null : LevelDatabaseFiles.InsideFolder(Folder, name);
        if (path == null)
        {
            Log.Warn("The update banner's address is not an https picture address; no banner.");
            yield break;
        }
        if (!File.Exists(path))
        {
            var op = GameWeb.Of(Runtime).Send(new WebRequest(WebMethod.Get, link, [("Accept", "image/png, image/jpeg")], expectPicture: true)
                { MaxBytes = MaxBytes });
            yield return Wait.Until(() => op.IsDone);
            if (!op.Succeeded)
            {
                Log.Warn("The update banner did not arrive: " + op.Error);
                yield break;
            }
            try { File.WriteAllBytes(path, op.Bytes); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warn("The update banner could not be kept: " + e.Message);
                yield break;
            }
        }
        if (img1 == null) yield break;
        img1.Sprite = FilePrefix + path;
        img1.GameObject.SetActive(true);
    }

    private string Folder => OnlineEventScenes.Folder(Runtime);
}
