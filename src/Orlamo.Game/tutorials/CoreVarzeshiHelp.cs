using Orlamo.Engine;

namespace Orlamo.Game.Tutorials;

/// <summary>The Varzeshi level lessons. Until they are built their steps do nothing (their seen flags read as seen).</summary>
public sealed class CoreVarzeshiHelp : Component
{
    /// <summary>The lesson step being shown.</summary>
    public int step;

    /// <summary>Starts the next step of the lesson that is running.</summary>
    public void nextStep() { }
}
