/*
 * Keeps accounts, saves and analytics in one SQLite file, reached through short-lived connections.
 * Public methods pass their work to Run, which takes the lock, opens a connection and closes it
 * afterwards; Exec and One do the SQL inside that call. The constructor creates the tables first,
 * so later calls can count on them. Work that spans several statements belongs in one Run call,
 * since other threads can get in between two calls.
 */
using Microsoft.Data.Sqlite;

namespace Orlamo.LocalServer;

/// <summary>One account row: the device that made it, its phone (once registered) and its last save.</summary>
public sealed record Account(long Id, string DeviceId, string? Phone, byte[]? Salt, byte[]? Hash, string? GameData);

/// <summary>
/// The server's SQLite file: accounts with their saves, the analytics actions received and the
/// analytics user records. Every statement is parameterised; a lock keeps writes in order.
/// </summary>
public sealed partial class Store
{
    private readonly string _connectionString;
    private readonly object _gate = new();

    public Store(string path)
    {
        // Without pooling, disposing a connection really closes the file. Each call opens its own
        // connection, so an in-memory path would lose its tables between calls.
        _connectionString = new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString();
        // Existing tables are left as they are, so a column added here does not reach an older
        // database file. SQLite's UNIQUE allows many NULL phones, which lets unregistered devices
        // coexist.
        Run(c => Exec(c, """
            CREATE TABLE IF NOT EXISTS accounts (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                device_id TEXT NOT NULL UNIQUE,
                phone TEXT UNIQUE,
                pass_salt BLOB,
                pass_hash BLOB,
                game_data TEXT,
                gender INTEGER NOT NULL DEFAULT 0,
                age INTEGER NOT NULL DEFAULT 0,
                province INTEGER NOT NULL DEFAULT 0);
            CREATE TABLE IF NOT EXISTS actions (
                id INTEGER PRIMARY KEY AUTOINCREMENT,
                project TEXT, user_id TEXT, action TEXT NOT NULL, received_utc TEXT NOT NULL);
            CREATE TABLE IF NOT EXISTS user_records (
                user_id TEXT PRIMARY KEY, record TEXT NOT NULL, received_utc TEXT NOT NULL);
            """));
        CreateContentTables();
    }

    public Account? ByDevice(string deviceId) => Run(c => One(c, "SELECT * FROM accounts WHERE device_id = $v", deviceId));

    public Account? ByPhone(string phone) => Run(c => One(c, "SELECT * FROM accounts WHERE phone = $v", phone));

    /// <summary>The device's account, made empty when it has none yet.</summary>
    public Account DeviceAccount(string deviceId) => Run(c =>
    {
        // The UNIQUE device_id turns a repeat insert into a no-op, so the read below finds either
        // the new row or the old one.
        Exec(c, "INSERT OR IGNORE INTO accounts (device_id) VALUES ($d)", ("$d", deviceId));
        return One(c, "SELECT * FROM accounts WHERE device_id = $v", deviceId)!;
    });

    public void SetCredentials(long id, string phone, string password)
    {
        // Hashing happens before Run so the slow derivation does not hold the lock. A phone
        // already on another account breaks the UNIQUE rule and throws; an unknown id changes
        // nothing.
        var (salt, hash) = Passwords.Hash(password);
        Run(c => Exec(c, "UPDATE accounts SET phone = $p, pass_salt = $s, pass_hash = $h WHERE id = $id",
            ("$p", phone), ("$s", salt), ("$h", hash), ("$id", id)));
    }

    public void SetGameData(long id, string gameData) =>
        Run(c => Exec(c, "UPDATE accounts SET game_data = $g WHERE id = $id", ("$g", gameData), ("$id", id)));

    public void SetProfile(long id, int gender, int age, int province) =>
        Run(c => Exec(c, "UPDATE accounts SET gender = $g, age = $a, province = $p WHERE id = $id",
            ("$g", gender), ("$a", age), ("$p", province), ("$id", id)));

    public void AddActions(string? project, string? user, IEnumerable<string> actions) => Run(c =>
    {
        // One transaction makes the batch all or nothing: an exception before Commit rolls back
        // the rows already inserted.
        using var tx = c.BeginTransaction();
        var now = DateTime.UtcNow.ToString("O");
        foreach (var a in actions)
            Exec(c, "INSERT INTO actions (project, user_id, action, received_utc) VALUES ($p, $u, $a, $t)",
                ("$p", project), ("$u", user), ("$a", a), ("$t", now));
        tx.Commit();
        return 0;
    });

    /// <summary>
    /// Actions stored with a null user are not counted for anyone, because SQL equality does not
    /// match NULL.
    /// </summary>
    public int ActionCount(string user) => Run(c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT COUNT(*) FROM actions WHERE user_id = $u";
        cmd.Parameters.AddWithValue("$u", user);
        return Convert.ToInt32(cmd.ExecuteScalar());
    });

    /// <summary>
    /// Keeps one row per user: a later record replaces the earlier one and its time.
    /// </summary>
    public void PutUserRecord(string user, string record) => Run(c => Exec(c,
        "INSERT INTO user_records (user_id, record, received_utc) VALUES ($u, $r, $t) " +
        "ON CONFLICT(user_id) DO UPDATE SET record = excluded.record, received_utc = excluded.received_utc",
        ("$u", user), ("$r", record), ("$t", DateTime.UtcNow.ToString("O"))));

    public string? UserRecord(string user) => Run(c =>
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = "SELECT record FROM user_records WHERE user_id = $u";
        cmd.Parameters.AddWithValue("$u", user);
        return cmd.ExecuteScalar() as string;
    });

    /// <summary>
    /// The lock is re-entrant, so a nested Run would open a second connection, whose write would
    /// block on a transaction held by the first.
    /// </summary>
    internal T Run<T>(Func<SqliteConnection, T> work)
    {
        lock (_gate)
        {
            using var c = new SqliteConnection(_connectionString);
            c.Open();
            return work(c);
        }
    }

    /// <summary>
    /// Returns the rows changed, which lets callers of INSERT OR IGNORE tell a new row (1) from a
    /// duplicate (0).
    /// </summary>
    internal static int Exec(SqliteConnection c, string sql, params (string Name, object? Value)[] args)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        foreach (var (name, value) in args) cmd.Parameters.AddWithValue(name, value ?? DBNull.Value);
        return cmd.ExecuteNonQuery();
    }

    /// <summary>
    /// The query must name its parameter $v and return the columns read below; NULL columns become
    /// null through the "as" casts.
    /// </summary>
    private static Account? One(SqliteConnection c, string sql, string value)
    {
        using var cmd = c.CreateCommand();
        cmd.CommandText = sql;
        cmd.Parameters.AddWithValue("$v", value);
        using var r = cmd.ExecuteReader();
        if (!r.Read()) return null;
        return new Account(
            r.GetInt64(r.GetOrdinal("id")),
            r.GetString(r.GetOrdinal("device_id")),
            r["phone"] as string,
            r["pass_salt"] as byte[],
            r["pass_hash"] as byte[],
            r["game_data"] as string);
    }
}
