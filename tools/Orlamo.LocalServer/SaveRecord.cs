using System.Text.Json.Nodes;

namespace Orlamo.LocalServer;

/// <summary>
/// The save record the game uploads: an array of arrays of values. The game keeps the password
/// out of it, but the server does not rely on that: any text in the record equal to the
/// password sent with it is blanked before the record is stored, wherever it sits, so a password
/// never lands in the database or goes back out in a reply.
/// </summary>
public static class SaveRecord
{
    public static string WithoutPassword(string record, string password)
    {
        if (password.Length == 0) return record;
        JsonNode? root;
        try { root = JsonNode.Parse(record); }
        catch (System.Text.Json.JsonException) { return record.Replace(password, "", StringComparison.Ordinal); }
        if (root is null) return record;
        Blank(root, password);
        return root.ToJsonString();
    }

    private static void Blank(JsonNode node, string password)
    {
        if (node is not JsonArray array) return;
        for (var i = 0; i < array.Count; i++)
        {
            if (array[i] is JsonValue v && v.TryGetValue(out string? text) && text.Contains(password, StringComparison.Ordinal))
                array[i] = "";
            else if (array[i] is { } child) Blank(child, password);
        }
    }
}
