namespace Orlamo.Engine.Services;

/// <summary>The system share sheet: a text, or a picture file with a text.</summary>
public interface IShareSheet
{
    void ShareText(string subject, string text);

    void SharePicture(string picturePath, string subject, string text);
}

/// <summary>Desktop stand-in: there is no share sheet, so the share is logged.</summary>
public sealed class LoggedShareSheet(ILog log) : IShareSheet
{
    public void ShareText(string subject, string text) => log.Info($"Share: {subject}: {text}");

    public void SharePicture(string picturePath, string subject, string text) =>
        log.Info($"Share: picture {picturePath} ({(File.Exists(picturePath) ? "present" : "missing")}), {subject}: {text}");
}
