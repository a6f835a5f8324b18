namespace Orlamo.Engine.Text;

/// <summary>
/// Per-thread working buffers for shaping one line, so the hot path allocates only its result
/// string. Each thread gets its own instance; nothing here is shared between threads.
/// </summary>
internal sealed class ShapeScratch
{
    [ThreadStatic] private static ShapeScratch? _current;

    public char[] Shaped = new char[128];
    public char[] Visual = new char[128];
    public byte[] Classes = new byte[128];
    public byte[] Resolved = new byte[128];
    public int[] Pairs = new int[128];

    public static ShapeScratch For(int length)
    {
        var scratch = _current ??= new ShapeScratch();
        if (scratch.Shaped.Length < length)
        {
            int size = Math.Max(length, scratch.Shaped.Length * 2);
            scratch.Shaped = new char[size];
            scratch.Visual = new char[size];
            scratch.Classes = new byte[size];
            scratch.Resolved = new byte[size];
            scratch.Pairs = new int[size];
        }
        return scratch;
    }
}
