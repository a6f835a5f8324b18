using System.Text.Json.Nodes;

namespace Orlamo.LocalServer;

/// <summary>
/// The save record the game uploads: an array of four arrays, whose string list keeps the
/// account's password at a fixed place. The server blanks that place before it stores the
/// record, so a password never sits in the database or goes back out in a reply.
/// </summary>
public static class SaveRecord
{
    private const int PasswordSlot = 10;

    public static string WithoutPassword(string record)
    {
        JsonNode? root;
        try { root = JsonNode.Parse(record); }
        catch (System.Text.Json.JsonException) { return record; }
        if (root is JsonArray { Count: > 0 } all && all[0] is JsonArray strings && strings.Count > PasswordSlot)
        {
            strings[PasswordSlot] = "";
            return root.ToJsonString();
        }
        return record;
    }
}
