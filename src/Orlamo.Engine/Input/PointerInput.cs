using System.Numerics;

namespace Orlamo.Engine;

/// <summary>
/// The single touch pointer (the mouse on desktop) and the platform back key, polled by the game.
/// The shell or the headless host feeds the state before each frame; positions are canvas pixels.
/// </summary>
public sealed class PointerInput
{
    private bool _down;
    private bool _wasDown;
    private bool _backQueued;

    /// <summary>The primary pointer is held this frame.</summary>
    public bool IsDown => _down;

    /// <summary>The pointer went down in this frame.</summary>
    public bool WentDown => _down && !_wasDown;

    /// <summary>The pointer was lifted in this frame.</summary>
    public bool WentUp => !_down && _wasDown;

    public Vector2 Position { get; private set; }

    /// <summary>Where the current (or last) press began.</summary>
    public Vector2 PressPosition { get; private set; }

    /// <summary>The back key (Escape) was pressed in this frame.</summary>
    public bool BackPressed { get; private set; }

    /// <summary>Mouse wheel movement this frame (scroll views).</summary>
    public float Wheel { get; private set; }

    /// <summary>Sets the pointer for the coming frame.</summary>
    public void Feed(bool down, Vector2 position, float wheel = 0)
    {
        _down = down;
        Position = position;
        Wheel = wheel;
    }

    public void PressBack() => _backQueued = true;

    internal void BeginFrame()
    {
        if (WentDown) PressPosition = Position;
        BackPressed = _backQueued;
        _backQueued = false;
    }

    internal void EndFrame()
    {
        _wasDown = _down;
        Wheel = 0;
    }
}
