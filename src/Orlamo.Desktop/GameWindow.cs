using System.Numerics;
using Orlamo.Engine;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace Orlamo.Desktop;

/// <summary>
/// The desktop window: a resizable 1280x720 window at 60 frames a second. Each frame the game
/// draws into a fixed 1280x720 canvas, which is then scaled into the window with black bars. The
/// mouse is the single finger, Escape is the platform back key (it never closes the window), and
/// typed characters go to the game's keyboard feed.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private static readonly RColor CanvasClear = new(0, 0, 0, 255);

    private readonly RenderTexture2D _canvas;
    private bool _closed;

    private GameWindow(RenderTexture2D canvas) => _canvas = canvas;

    /// <summary>Opens the window; null (with the reason logged) when no window can be made.</summary>
    public static GameWindow? Open(string title, ILog log)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: everything is drawn into the canvas texture, which it would not reach.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.CanvasWidth, Letterbox.CanvasHeight, title);
        if (!Raylib.IsWindowReady())
        {
            log.Error("The window could not be opened (no usable display or OpenGL driver).");
            return null;
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var canvas = Raylib.LoadRenderTexture(Letterbox.CanvasWidth, Letterbox.CanvasHeight);
        Raylib.SetTextureFilter(canvas.Texture, TextureFilter.Bilinear);
        return new GameWindow(canvas);
    }

    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    public Letterbox CurrentLetterbox => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Seconds since the previous frame.</summary>
    public float FrameTime => Raylib.GetFrameTime();

    /// <summary>Feeds this frame's mouse, wheel, typed text and back key into the game.</summary>
    public void FeedInput(GameRuntime runtime)
    {
        var box = CurrentLetterbox;
        var mouse = box.WindowToCanvas(Raylib.GetMousePosition());
        // Polled once a frame: raylib keeps no queue of button events, so a press and release
        // that both fall between two frames (some touchpad taps) are not seen at all.
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        runtime.Input.Feed(down, mouse, Raylib.GetMouseWheelMove());

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) runtime.Keyboard.Feed(c);
        if (Raylib.IsKeyPressed(KeyboardKey.Backspace) || Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace))
            runtime.Keyboard.FeedBackspace();
        if (Raylib.IsKeyPressed(KeyboardKey.Enter) || Raylib.IsKeyPressed(KeyboardKey.KpEnter))
            runtime.Keyboard.FeedEnter();
        if (Raylib.IsKeyPressed(KeyboardKey.Escape)) runtime.Input.PressBack();
    }

    /// <summary>
    /// Draws the game into the canvas, the canvas into the window, and, when asked, writes the
    /// finished frame to a PNG before it is shown.
    /// </summary>
    public bool Present(GameRuntime runtime, RaylibRenderer renderer, string? screenshotPath, ILog log)
    {
        Raylib.BeginTextureMode(_canvas);
        Raylib.ClearBackground(CanvasClear);
        runtime.Draw(renderer);
        renderer.EndFrame();
        Raylib.EndTextureMode();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(RColor.Black);
        var (x, y, w, h) = CurrentLetterbox.Destination;
        // The canvas is opaque; copy it without blending so translucent drawing inside it can't
        // let the black behind the window show through. Render targets are stored upside down.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(_canvas.Texture, new Rectangle(0, 0, Letterbox.CanvasWidth, -Letterbox.CanvasHeight),
            new Rectangle(x, y, w, h), Vector2.Zero, 0f, RColor.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();

        var saved = true;
        if (screenshotPath != null) saved = SaveScreenshot(screenshotPath, log);
        Raylib.EndDrawing();
        return saved;
    }

    private static unsafe bool SaveScreenshot(string path, ILog log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            var size = 0;
            byte* png;
            // Encode in memory and write the file ourselves: always PNG, whatever the file is called.
            fixed (byte* type = ".png\0"u8) png = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
            Raylib.UnloadImage(image);
            if (png == null || size <= 0)
            {
                log.Error($"The screenshot could not be encoded for {full}.");
                return false;
            }
            try { File.WriteAllBytes(full, new ReadOnlySpan<byte>(png, size)); }
            finally { Raylib.MemFree(png); }
            log.Info($"Screenshot written to {full}.");
            return true;
        }
        catch (Exception e)
        {
            log.Error($"The screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (_closed) return;
        _closed = true;
        Raylib.UnloadRenderTexture(_canvas);
        Raylib.CloseWindow();
    }
}
