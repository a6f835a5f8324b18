using System.IO.Compression;

namespace Orlamo.Engine.Services;

/// <summary>
/// Pictures of the frame on screen, taken at the end of the frame being drawn: the desktop shell
/// takes the waiting request after it has drawn the frame and writes what the window shows. A
/// game with no window (headless runs, tests) gets a blank picture of the canvas size instead,
/// written at once, so whatever shares the picture finds a file either way.
/// </summary>
public sealed class FrameCapture
{
    public const int CanvasWidth = 1280, CanvasHeight = 720;

    private (string Path, Action<bool> Done)? _pending;

    /// <summary>Set by a shell that draws frames and takes the waiting request each frame.</summary>
    public bool HasWindow { get; set; }

    /// <summary>Asks for the current frame as a PNG at <paramref name="path"/>; <paramref name="done"/> says whether it was written.</summary>
    public void WriteAtFrameEnd(string path, Action<bool> done)
    {
        if (HasWindow)
        {
            _pending?.Done(false);
            _pending = (path, done);
            return;
        }
        done(WriteBlank(path));
    }

    /// <summary>The request waiting for this frame, taken by the shell; null when there is none.</summary>
    public (string Path, Action<bool> Done)? TakePending()
    {
        var p = _pending;
        _pending = null;
        return p;
    }

    /// <summary>Writes a white PNG of the canvas size.</summary>
    public static bool WriteBlank(string path)
    {
        try
        {
            var row = new byte[1 + CanvasWidth * 3];
            Array.Fill(row, (byte)0xFF);
            row[0] = 0; // no filter
            using var pixels = new MemoryStream();
            using (var z = new ZLibStream(pixels, CompressionLevel.Fastest, leaveOpen: true))
                for (var y = 0; y < CanvasHeight; y++) z.Write(row);
            using var png = new MemoryStream();
            png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
            var header = new byte[13];
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header, CanvasWidth);
            System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), CanvasHeight);
            header[8] = 8; // bits per sample
            header[9] = 2; // RGB
            Chunk(png, "IHDR", header);
            Chunk(png, "IDAT", pixels.ToArray());
            Chunk(png, "IEND", []);
            var temp = path + ".tmp";
            File.WriteAllBytes(temp, png.ToArray());
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> number = stackalloc byte[4];
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(number, data.Length);
        png.Write(number);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        png.Write(typed);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(number, Crc32(typed));
        png.Write(number);
    }

    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        var c = (uint)n;
        for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    private static uint Crc32(byte[] bytes)
    {
        var c = 0xFFFFFFFFu;
        foreach (var b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}
