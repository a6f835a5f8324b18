/*
 * Decodes a PNG file into a flat RGBA byte array that can be asked for the colour at a pixel. Read
 * walks the chunks, takes the size and colour type from IHDR, joins the IDAT bodies, inflates them
 * and hands the result to Unfilter. Unfilter undoes the per-row prediction, with Paeth serving one
 * of the filters, and widens RGB to RGBA. The private constructor leaves Read as the way to get an
 * instance.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Orlamo.Engine;

namespace Orlamo.Tests.Text;

/// <summary>
/// The pixels of a picture from content/art: 8-bit RGB or RGBA, not interlaced (how the game's
/// art is saved). Enough for a check to look at the colour behind a text.
/// </summary>
internal sealed class PngPixels
{
    public int Width { get; }
    public int Height { get; }
    private readonly byte[] _rgba;

    private PngPixels(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        _rgba = rgba;
    }

    public Color At(int x, int y)
    {
        // Coordinates outside the picture give the nearest edge pixel, so x = -3 reads column 0.
        x = Math.Clamp(x, 0, Width - 1);
        y = Math.Clamp(y, 0, Height - 1);
        var i = (y * Width + x) * 4;
        return new Color(_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
    }

    public static PngPixels Read(string path)
    {
        var data = File.ReadAllBytes(path);
        // The first 8 bytes are the PNG signature, so the chunks start at 8.
        int pos = 8, width = 0, height = 0, channels = 0;
        using var idat = new MemoryStream();
        while (pos + 8 <= data.Length)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos));
            var kind = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, length);
            // Length, kind and checksum take 4 bytes each, hence 12 on top of the body.
            pos += 12 + length;
            if (kind == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(body);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0) throw new InvalidDataException($"{path}: not an 8-bit, non-interlaced picture");
                channels = body[9] switch { 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {body[9]}") };
            }
            else if (kind == "IDAT") idat.Write(body);
            else if (kind == "IEND") break;
        }
        // The IDAT bodies form one zlib stream, so they are inflated only after the loop has
        // joined them.
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        z.CopyTo(raw);
        return new PngPixels(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        var stride = width * channels;
        var rgba = new byte[width * height * 4];
        var prev = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            // Each row is stored as one filter byte followed by its stride of pixel bytes.
            var start = y * (stride + 1);
            var filter = raw[start];
            for (var i = 0; i < stride; i++)
            {
                // The neighbours are decoded bytes: a is the same channel one pixel left, b the
                // one above, c above left. Outside the picture they count as 0.
                int a = i >= channels ? line[i - channels] : 0, b = prev[i], c = i >= channels ? prev[i - channels] : 0;
                var pred = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) >> 1,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The sum wraps at 256: 200 + 100 gives 44.
                line[i] = (byte)(raw[start + 1 + i] + pred);
            }
            for (var x = 0; x < width; x++)
            {
                var o = (y * width + x) * 4;
                rgba[o] = line[x * channels];
                rgba[o + 1] = line[x * channels + 1];
                rgba[o + 2] = line[x * channels + 2];
                rgba[o + 3] = channels == 4 ? line[x * channels + 3] : (byte)255;
            }
            (prev, line) = (line, prev);
        }
        return rgba;
    }

    private static int Paeth(int a, int b, int c)
    {
        // The neighbour closest to a + b - c wins, ties going to a, then b. With a = 10, b = 20, c
        // = 10 the estimate is 20, so b is taken.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
