namespace Orlamo.Engine.Storage;

/// <summary>Stored settings that live only in memory; Save just counts, so tests can check it was called.</summary>
public sealed class MemorySettings : DictionarySettings
{
    public int SaveCount { get; private set; }

    public override void Save() => SaveCount++;
}
