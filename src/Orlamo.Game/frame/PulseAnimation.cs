/*
 * Swells and shrinks the object's scale around the size captured when Playing turns on, restoring
 * that size when it turns off or the component is disabled.
 */
using System.Numerics;
using Orlamo.Engine;

namespace Orlamo.Game.Frame;

/// <summary>A gentle grow-and-shrink that draws the eye to a button; switched on and off by its screen.</summary>
public sealed class PulseAnimation : Component
{
    private Vector2 _rest = Vector2.One;
    private bool _playing;
    private float _phase;

    public float Amount { get; set; } = 0.08f;
    public float Speed { get; set; } = 4f;

    public bool Playing
    {
        get => _playing;
        set
        {
            if (_playing == value) return;
            if (value) _rest = Transform.LocalScale;
            else Transform.LocalScale = _rest;
            _playing = value;
            _phase = 0;
        }
    }

    protected override void Update()
    {
        if (!_playing) return;
        _phase += Time.UnscaledDeltaTime * Speed;
        // The sine is mapped to 0..1, so the scale never drops below rest: with Amount 0.08 it
        // runs from 1 to 1.08 times, starting at 1.04.
        Transform.LocalScale = _rest * (1 + Amount * (0.5f + 0.5f * MathF.Sin(_phase)));
    }

    protected override void OnDisable()
    {
        if (_playing) Transform.LocalScale = _rest;
    }
}
