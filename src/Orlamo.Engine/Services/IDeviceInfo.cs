namespace Orlamo.Engine.Services;

/// <summary>Facts about the device: a stable identifier, the model and the system version.</summary>
public interface IDeviceInfo
{
    /// <summary>Created once for this installation and kept.</summary>
    string DeviceId { get; }

    string Model { get; }

    string SystemVersion { get; }
}
