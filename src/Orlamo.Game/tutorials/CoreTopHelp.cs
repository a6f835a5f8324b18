using Orlamo.Engine;

namespace Orlamo.Game.Tutorials;

/// <summary>The Top level lessons. Until they are built their steps do nothing (their seen flags read as seen).</summary>
public sealed class CoreTopHelp : Component
{
    /// <summary>Starts the next step of the lesson that is running.</summary>
    public void nextStep() { }
}
