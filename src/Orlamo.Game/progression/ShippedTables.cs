using System.Collections.Concurrent;
using System.Collections.Immutable;

namespace Orlamo.Game.Progression;

/// <summary>
/// The shipped balance tables, each read once per run and shared by every scene. Scenes of
/// several games can be built at once (the tests run them in parallel), so a table is read under
/// a lock and every caller gets the same finished table, never a half-filled cache. The tables
/// kept here are read-only, so no caller can change what the other scenes see.
/// </summary>
public sealed class ShippedTables<T> where T : class
{
    private readonly ConcurrentDictionary<string, Lazy<T>> _tables = new();

    // A table given in place of a shipped one, for the code running in one flow of work only (a
    // designer's trial values, a game built over an edited copy); other games keep the file's.
    private readonly AsyncLocal<ImmutableDictionary<string, T>?> _given = new();

    public T Get(string key, Func<T> load)
    {
        if (_given.Value is { } given && given.TryGetValue(key, out var table)) return table;
        return _tables.GetOrAdd(key, _ => new Lazy<T>(load, LazyThreadSafetyMode.ExecutionAndPublication)).Value;
    }

    /// <summary>
    /// Makes <paramref name="table"/> the table under <paramref name="key"/> for this flow of work
    /// (and the work it starts) until the result is disposed; the shared copy is not touched.
    /// </summary>
    public IDisposable Use(string key, T table)
    {
        var before = _given.Value;
        _given.Value = (before ?? ImmutableDictionary<string, T>.Empty).SetItem(key, table);
        return new Restore(() => _given.Value = before);
    }

    private sealed class Restore(Action undo) : IDisposable
    {
        private Action? _undo = undo;

        public void Dispose()
        {
            _undo?.Invoke();
            _undo = null;
        }
    }
}
