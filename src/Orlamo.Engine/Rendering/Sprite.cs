namespace Orlamo.Engine;

/// <summary>A picture, or a region of one, by its content name.</summary>
public sealed record Sprite(string Texture, RectF Source = default)
{
    public static implicit operator Sprite(string texture) => new(texture);

    public override string ToString() => Texture;
}
