namespace Orlamo.LocalServer;

/// <summary>The device identifier's form: 32 or 40 lowercase hex digits followed by "03".</summary>
public static class DeviceId
{
    public static bool IsValid(string? id)
    {
        if (id is null || !(id.Length == 34 || id.Length == 42) || !id.EndsWith("03", StringComparison.Ordinal))
            return false;
        for (var i = 0; i < id.Length - 2; i++)
        {
            var c = id[i];
            if (!(c is >= '0' and <= '9' or >= 'a' and <= 'f')) return false;
        }
        return true;
    }
}
