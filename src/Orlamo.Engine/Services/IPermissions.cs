namespace Orlamo.Engine.Services;

/// <summary>Runtime permissions (a microphone, notifications); the answer comes through the callback.</summary>
public interface IPermissions
{
    bool IsGranted(string permission);

    void Request(string permission, Action<bool>? onResult = null);
}

/// <summary>Desktop: everything is granted at once.</summary>
public sealed class DesktopPermissions(ILog log) : IPermissions
{
    public bool IsGranted(string permission) => true;

    public void Request(string permission, Action<bool>? onResult = null)
    {
        log.Info($"Permissions: {permission} granted");
        onResult?.Invoke(true);
    }
}
