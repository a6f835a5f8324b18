using Orlamo.Engine;

namespace Orlamo.Game.Services;

/// <summary>Asks for the microphone (the support screen's voice calls need it) when its screen opens, and logs the answer.</summary>
public sealed class ShowPermission : Component
{
    public const string RecordAudio = "android.permission.RECORD_AUDIO";

    protected override void Start()
    {
        // The answer may come after this screen has closed; the log outlives it.
        var log = Log;
        Runtime.Services.Permissions.Request(RecordAudio, granted => log.Info($"Permission {RecordAudio}: {(granted ? "granted" : "denied")}."));
    }
}
