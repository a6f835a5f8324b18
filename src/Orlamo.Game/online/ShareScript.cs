using Orlamo.Engine;

namespace Orlamo.Game.Online;

/// <summary>
/// The invitation share: a picture of the screen as it is, "sharedimg.png" in the cache folder,
/// with the invitation text and the player's code, handed to the system share sheet. The picture
/// is the window's frame in a real run and a blank one headless.
/// </summary>
public sealed class ShareScript : Component
{
    public const string PictureName = "sharedimg.png";
    public const string Subject = "Pallomi رو نصب کن";

    /// <summary>The store page of the studio's other game, which the share text carries; empty until one is configured.</summary>
    public string storeLink = "";

    /// <summary>The share's text, ending in "0" and the grouped code (or just "0" before the server gave one).</summary>
    public static string Text(string storeLink, string code)
    {
        var grouped = code.Length >= 2 ? InvitedScript.DisplayForm(code).TrimStart('0') : "";
        return Subject + " \n " + storeLink + " \nکد زیر رو وارد کن \n 100 تا الماس جایزه بگیر \nدوستای دیگتم دعوت کن \n0" + grouped;
    }

    public static string PicturePath(GameRuntime runtime) => Path.Combine(OnlineEventScenes.Folder(runtime), "cache", PictureName);

    public void OnShareButtonClick()
    {
        var path = PicturePath(Runtime);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var text = Text(storeLink, Settings.GetString(InvitedScript.CodeKey, ""));
        Runtime.Services.FrameCapture.WriteAtFrameEnd(path, written =>
        {
            if (!written)
            {
                Log.Warn("The share picture could not be written; the text is shared alone.");
                Runtime.Services.Share.ShareText(Subject, text);
                return;
            }
            Settings.SetInt("inviteShared", Settings.GetInt("inviteShared", 0) + 1);
            Settings.Save();
            Runtime.Services.Share.SharePicture(path, Subject, text);
        });
    }
}
