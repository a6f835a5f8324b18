using System.Runtime.InteropServices;

namespace Orlamo.Engine.Services;

/// <summary>
/// Desktop device facts. The identifier is a random GUID kept in the file "device-id" in the data
/// folder (in memory only when there is no folder); it identifies the player's account on the
/// server, so an unreadable file is kept aside rather than silently overwritten.
/// </summary>
public sealed class DesktopDeviceInfo : IDeviceInfo
{
    public const string FileName = "device-id";

    public DesktopDeviceInfo(string? dataFolder, ILog log)
    {
        DeviceId = dataFolder == null ? NewId() : LoadOrCreate(Path.Combine(dataFolder, FileName), log);
    }

    public string DeviceId { get; }

    public string Model { get; } = $"Desktop {RuntimeInformation.OSArchitecture}";

    public string SystemVersion { get; } = RuntimeInformation.OSDescription;

    private static string NewId() => Guid.NewGuid().ToString("N");

    private static string LoadOrCreate(string path, ILog log)
    {
        try
        {
            if (File.Exists(path))
            {
                string text = File.ReadAllText(path).Trim();
                if (Guid.TryParse(text, out var existing)) return existing.ToString("N");
                string aside = path + ".bad-" + DateTime.UtcNow.Ticks;
                File.Move(path, aside);
                log.Warn($"Device: {path} was unreadable; kept as {aside} and made a new id.");
            }
            string id = NewId();
            string temp = path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(System.Text.Encoding.ASCII.GetBytes(id));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            log.Info("Device: new device id created.");
            return id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Device: could not keep the device id in {path}: {e.Message}; using one for this run only.");
            return NewId();
        }
    }
}
