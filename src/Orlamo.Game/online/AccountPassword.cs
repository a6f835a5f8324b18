using System.Runtime.CompilerServices;
using System.Text;
using Orlamo.Engine;

namespace Orlamo.Game.Online;

/// <summary>
/// The account's password. It is kept out of the stored settings (which are a plain file anyone
/// can read and which travel in the cloud record): in its own file beside them, readable and
/// writable by this user only, replaced atomically; in memory when the run has no data folder.
/// An older build's "profilePass" setting is moved into the file the first time it is read.
/// </summary>
public static class AccountPassword
{
    public const string FileName = "account-password";
    public const string OldSettingKey = "profilePass";
    public const int MinLength = 6;

    private static readonly ConditionalWeakTable<GameRuntime, StrongBox<string>> Memory = new();

    /// <summary>The stored password, empty when there is none or it cannot be read.</summary>
    public static string Read(GameRuntime runtime)
    {
        if (runtime.Settings.HasKey(OldSettingKey))
        {
            var old = runtime.Settings.GetString(OldSettingKey, "");
            runtime.Settings.DeleteKey(OldSettingKey);
            if (old.Length > 0 && Write(runtime, old)) runtime.Settings.Save();
        }
        if (PathOf(runtime) is not { } path) return Memory.TryGetValue(runtime, out var box) ? box.Value ?? "" : "";
        try
        {
            return File.Exists(path) ? File.ReadAllText(path, Encoding.UTF8) : "";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"Account: the password file cannot be read ({e.GetType().Name}).");
            return "";
        }
    }

    /// <summary>Stores the password (empty deletes it); false when the file could not be written.</summary>
    public static bool Write(GameRuntime runtime, string password)
    {
        if (PathOf(runtime) is not { } path)
        {
            Memory.AddOrUpdate(runtime, new StrongBox<string>(password));
            return true;
        }
        try
        {
            if (password.Length == 0)
            {
                File.Delete(path);
                return true;
            }
            var temp = path + ".tmp";
            File.Delete(temp);
            var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
            if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
            using (var stream = new FileStream(temp, options))
            {
                stream.Write(Encoding.UTF8.GetBytes(password));
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warn($"Account: the password file cannot be written ({e.GetType().Name}).");
            return false;
        }
    }

    /// <summary>The file beside the stored settings; null when this run keeps nothing on disk.</summary>
    public static string? PathOf(GameRuntime runtime) =>
        runtime.Services.DataFolder is { Length: > 0 } folder ? Path.Combine(folder, FileName) : null;
}
