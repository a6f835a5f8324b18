using Microsoft.Data.Sqlite;

namespace Orlamo.LocalServer;

/// <summary>One gift code: what it pays and whether this device has used it.</summary>
public sealed record GiftCode(string Code, int Coins, int Gems);

/// <summary>
/// The server's content tables: the options and special offers of "data", the area versions of
/// "updates", online events, the event calendar, gift codes and invitations. A new database holds
/// no events, offers, calendar days, area versions or gift codes; rows are added with SQL (see
/// docs/server.md), so the game sees the shapes it reads with nothing in them until then.
/// </summary>
public sealed partial class Store
{
    private void CreateContentTables() => Run(c => Exec(c, """
        CREATE TABLE IF NOT EXISTS options (name TEXT PRIMARY KEY, value TEXT NOT NULL);
        INSERT OR IGNORE INTO options (name, value) VALUES ('version', '0'), ('force_update', '0'), ('banner', '');
        CREATE TABLE IF NOT EXISTS offers (
            id INTEGER PRIMARY KEY AUTOINCREMENT, status INTEGER NOT NULL, coins INTEGER NOT NULL, gems INTEGER NOT NULL,
            price INTEGER NOT NULL, amount_limit INTEGER NOT NULL, expires_at TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS area_versions (
            id INTEGER PRIMARY KEY AUTOINCREMENT, category TEXT NOT NULL, name TEXT NOT NULL, revision TEXT NOT NULL,
            version TEXT NOT NULL, minimum_version TEXT NOT NULL, status TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS events (event_key TEXT PRIMARY KEY, record TEXT NOT NULL, status INTEGER NOT NULL DEFAULT 1);
        CREATE TABLE IF NOT EXISTS event_contributions (
            id INTEGER PRIMARY KEY AUTOINCREMENT, event_key TEXT NOT NULL, finished INTEGER NOT NULL, received_utc TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS calendar (id INTEGER PRIMARY KEY AUTOINCREMENT, time TEXT NOT NULL, image_url TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS gift_codes (code TEXT PRIMARY KEY, coins INTEGER NOT NULL, gems INTEGER NOT NULL);
        CREATE TABLE IF NOT EXISTS gift_code_uses (code TEXT NOT NULL, device_id TEXT NOT NULL, PRIMARY KEY (code, device_id));
        CREATE TABLE IF NOT EXISTS invite_codes (device_id TEXT PRIMARY KEY, code TEXT NOT NULL UNIQUE, rewarded INTEGER NOT NULL DEFAULT 0);
        CREATE TABLE IF NOT EXISTS invites (invited_device TEXT PRIMARY KEY, inviter_device TEXT NOT NULL);
        """));

    /// <summary>Empties the published content tables and fills them again in one transaction (uses and invitations stay).</summary>
    public void ReplaceContent(Action<SqliteConnection> fill) => Run(c =>
    {
        using var tx = c.BeginTransaction();
        Exec(c, "DELETE FROM options; DELETE FROM offers; DELETE FROM area_versions; DELETE FROM events; DELETE FROM calendar; DELETE FROM gift_codes;");
        Exec(c, "INSERT OR IGNORE INTO options (name, value) VALUES ('version', '0'), ('force_update', '0'), ('banner', '')");
        fill(c);
        tx.Commit();
        return 0;
    });

    public string Option(string name) => Run(c => Scalar(c, "SELECT value FROM options WHERE name = $a", name) as string ?? "");

    /// <summary>The rows of a content table as (column, value) lists, in insertion order.</summary>
    public List<List<(string Column, object? Value)>> Rows(string sql) => Run(c =>
    {
        var rows = new List<List<(string, object?)>>();
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        using var r = cmd.ExecuteReader();
        while (r.Read())
        {
            var row = new List<(string, object?)>();
            for (var i = 0; i < r.FieldCount; i++) row.Add((r.GetName(i), r.IsDBNull(i) ? null : r.GetValue(i)));
            rows.Add(row);
        }
        return rows;
    });

    public void AddContribution(string key, bool finished) => Run(c => Exec(c,
        "INSERT INTO event_contributions (event_key, finished, received_utc) VALUES ($k, $f, $t)",
        ("$k", key), ("$f", finished ? 1 : 0), ("$t", DateTime.UtcNow.ToString("O"))));

    /// <summary>Uses a gift code for a device: its rewards the first time, null when unknown or used already.</summary>
    public GiftCode? UseGiftCode(string code, string device) => Run(c =>
    {
        using var tx = c.BeginTransaction();
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT coins, gems FROM gift_codes WHERE code = $c";
        cmd.Parameters.AddWithValue("$c", code);
        GiftCode? gift = null;
        using (var r = cmd.ExecuteReader())
            if (r.Read()) gift = new GiftCode(code, r.GetInt32(0), r.GetInt32(1));
        if (gift == null) return null;
        if (Exec(c, "INSERT OR IGNORE INTO gift_code_uses (code, device_id) VALUES ($c, $d)", ("$c", code), ("$d", device)) == 0) return null;
        tx.Commit();
        return gift;
    });

    /// <summary>This device's invitation code, made once.</summary>
    public string InviteCode(string device) => Run(c =>
    {
        if (Scalar(c, "SELECT code FROM invite_codes WHERE device_id = $a", device) is string existing) return existing;
        string code;
        // Ten digits beginning with "95": the game shows "0" + the code, and a friend types those 11 digits.
        do code = "95" + System.Security.Cryptography.RandomNumberGenerator.GetInt32(0, 100_000_000).ToString("00000000", System.Globalization.CultureInfo.InvariantCulture);
        while (Scalar(c, "SELECT 1 FROM invite_codes WHERE code = $a", code) != null);
        Exec(c, "INSERT INTO invite_codes (device_id, code) VALUES ($d, $c)", ("$d", device), ("$c", code));
        return code;
    });

    /// <summary>How many friends this device invited, and for how many it was rewarded.</summary>
    public (int Total, int Rewarded) Invites(string device) => Run(c =>
    {
        var total = Convert.ToInt32(Scalar(c, "SELECT COUNT(*) FROM invites WHERE inviter_device = $a", device));
        var rewarded = Convert.ToInt32(Scalar(c, "SELECT COALESCE(MAX(rewarded), 0) FROM invite_codes WHERE device_id = $a", device));
        return (total, rewarded);
    });

    /// <summary>Marks <paramref name="count"/> invitations as rewarded when that many were made; false otherwise.</summary>
    public bool RewardInvites(string device, int count) => Run(c =>
    {
        var total = Convert.ToInt32(Scalar(c, "SELECT COUNT(*) FROM invites WHERE inviter_device = $a", device));
        if (count < 0 || count > total) return false;
        Exec(c, "UPDATE invite_codes SET rewarded = $n WHERE device_id = $d", ("$n", count), ("$d", device));
        return true;
    });

    /// <summary>Records that <paramref name="device"/> was invited by the owner of <paramref name="code"/>: once, never by itself.</summary>
    public bool AcceptInvite(string device, string code) => Run(c =>
    {
        // The friend types the code as the game shows it, with a leading "0".
        if (code.Length == 11 && code[0] == '0') code = code[1..];
        if (Scalar(c, "SELECT device_id FROM invite_codes WHERE code = $a", code) is not string inviter || inviter == device) return false;
        return Exec(c, "INSERT OR IGNORE INTO invites (invited_device, inviter_device) VALUES ($d, $i)", ("$d", device), ("$i", inviter)) == 1;
    });

    private static object? Scalar(SqliteConnection c, string sql, string a)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$a", a);
        return cmd.ExecuteScalar();
    }
}
