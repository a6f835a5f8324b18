using System.Collections.Concurrent;

namespace Orlamo.Game.Progression;

/// <summary>
/// The shipped balance tables, each read once per run and shared by every scene. Scenes of
/// several games can be built at once (the tests run them in parallel), so a table is read under
/// a lock and every caller gets the same finished table, never a half-filled cache.
/// </summary>
public sealed class ShippedTables<T> where T : class
{
    private readonly ConcurrentDictionary<string, Lazy<T>> _tables = new();

    public T Get(string key, Func<T> load) =>
        _tables.GetOrAdd(key, _ => new Lazy<T>(load, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
}
