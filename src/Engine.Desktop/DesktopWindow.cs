using Raylib_cs;
using SkiaSharp;

namespace PlayHouse.Engine.Desktop;

/// <summary>Window settings chosen on the command line.</summary>
/// <param name="ArtAhead">Folders (or single files) of SVG art drawn ahead on background threads while the game starts; each folder's pictures share atlas pages.</param>
public sealed record WindowOptions(int Width = 1280, int Height = 720, bool FullScreen = false, string Title = "PlayHouse", string? ArtCacheDirectory = null, string? IconSvg = null,
    IReadOnlyList<string>? ArtAhead = null);

/// <summary>
/// The Raylib window: turns mouse and keys into the runtime's input (y up), keeps Screen in step with
/// the window's size, toggles full screen on F11, reports the close button, and draws the model.
/// Escape is not Raylib's exit key here: it reaches the game as the back key.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    static readonly (KeyboardKey key, KeyCode code)[] Keys = BuildKeys();

    readonly SceneRenderer _renderer;
    readonly ArtCache _cache;
    readonly IReadOnlyList<string> _artAhead;
    readonly BlockUploader? _blockUploader;
    Vector2 _lastMouse = new(float.NaN, float.NaN);
    bool _open;

    public bool CloseRequested => Raylib.WindowShouldClose();
    public int LastDrawCalls => _renderer.DrawCalls;
    /// <summary>Writes the next frame's triangles, in window pixels, to a file.</summary>
    public void RecordNextFrame(string path) => _renderer.RecordNextFrame(path);
    /// <summary>Equal for two frames that drew the same picture.</summary>
    public ulong FrameSignature => _renderer.FrameSignature;
    /// <summary>Whether the last <see cref="Poll"/> brought any touch, key or pointer movement.</summary>
    public bool HadInput { get; private set; }
    public int ArtCacheHits => _cache.Hits;
    public int ArtCacheMisses => _cache.Misses;
    public float RasterScale => _renderer.Textures.RasterScale;

    /// <summary>The window's size when it is not full screen (what to come back to next time).</summary>
    public int WindowedWidth { get; private set; }
    public int WindowedHeight { get; private set; }
    public bool IsFullScreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public DesktopWindow(WindowOptions options)
    {
        NativeHeap.Configure();
        TextRasterizer.WarmUp();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: every picture is rasterised with smooth edges already, and on a software GL
        // a multisampled window doubles the cost of each frame and adds a quarter second to start-up.
        // Vertical sync where the display has it; the frame loop caps the rate where it has not.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the window could not be opened (no display?)");
        _open = true;
        FrameCapture.Supported = true;
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        if (options.IconSvg is { } icon) SetIcon(icon);
        FitToScreen();
        WindowedWidth = Raylib.GetScreenWidth(); WindowedHeight = Raylib.GetScreenHeight();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (options.FullScreen) ToggleFullScreen();
        Screen.OnFullScreenRequest(OnGameFullScreenRequest);
        _cache = new ArtCache(options.ArtCacheDirectory);
        _artAhead = options.ArtAhead ?? Array.Empty<string>();
        _blockUploader = BlockUploader.TryOpen();
        _renderer = new SceneRenderer(NewTextures(RasterScaleFor(Raylib.GetScreenHeight())));
    }

    /// <summary>A size remembered from a larger screen shrinks to fit this one.</summary>
    static void FitToScreen()
    {
        var monitor = Raylib.GetCurrentMonitor();
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        var (fw, fh) = ClampToScreen(w, h, Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        if (fw == w && fh == h) return;
        Log.Info($"Window: {w}x{h} does not fit the screen; opened at {fw}x{fh}");
        Raylib.SetWindowSize(fw, fh);
    }

    /// <summary>The window size that fits a screen of the given size (unknown screens, 0 x 0, change nothing).</summary>
    public static (int width, int height) ClampToScreen(int width, int height, int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (width <= screenWidth && height <= screenHeight)) return (width, height);
        // Leave room for the desktop's panels and the window's frame.
        return (Math.Max(320, Math.Min(width, screenWidth * 9 / 10)), Math.Max(240, Math.Min(height, screenHeight * 9 / 10)));
    }

    /// <summary>The window's icon in the taskbar and the title bar, drawn from the SVG in a few sizes.</summary>
    static unsafe void SetIcon(string svgPath)
    {
        byte[] svg;
        try { svg = File.ReadAllBytes(svgPath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Window icon {svgPath}: cannot be read ({e.Message}); the window has no icon");
            return;
        }
        int[] sizes = { 32, 64, 128 };
        var pixels = new byte[sizes.Length][];
        for (var i = 0; i < sizes.Length; i++)
        {
            using var bitmap = SvgRasterizer.Rasterize(svg, svgPath, sizes[i], sizes[i], 1f);
            if (bitmap is null) return;
            // The window system takes straight (not premultiplied) alpha.
            var info = new SKImageInfo(sizes[i], sizes[i], SKColorType.Rgba8888, SKAlphaType.Unpremul);
            pixels[i] = new byte[info.BytesSize];
            fixed (byte* p = pixels[i]) bitmap.PeekPixels().ReadPixels(info, (IntPtr)p, info.RowBytes);
        }
        var images = stackalloc RlImage[sizes.Length];
        var handles = pixels.Select(p => System.Runtime.InteropServices.GCHandle.Alloc(p, System.Runtime.InteropServices.GCHandleType.Pinned)).ToArray();
        try
        {
            for (var i = 0; i < sizes.Length; i++)
                images[i] = new RlImage { Data = (void*)handles[i].AddrOfPinnedObject(), Width = sizes[i], Height = sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Raylib.SetWindowIcons(images, sizes.Length);
        }
        finally
        {
            foreach (var h in handles) h.Free();
        }
    }

    /// <summary>
    /// Art is rasterised for the close view (6.4 units tall) at the window's height, in eighth steps
    /// (so the common heights get their own density, not up to a quarter more pixels than they show), at least 1.
    /// </summary>
    public static float RasterScaleFor(int windowHeight) => Math.Max(1f, MathF.Ceiling(windowHeight / 640f * 8f) / 8f);

    /// <summary>After a big change of window height the art is drawn again at the new density (the disk cache keeps both).</summary>
    void Rerasterise()
    {
        var wanted = RasterScaleFor(Screen.height);
        var current = _renderer.Textures.RasterScale;
        if (wanted > current * 1.2f || wanted < current / 1.5f)
            _renderer.ReplaceTextures(NewTextures(wanted));
    }

    GpuTextures NewTextures(float rasterScale)
    {
        var textures = new GpuTextures(_cache, rasterScale, _blockUploader);
        textures.Prepare(_artAhead);
        return textures;
    }

    void OnGameFullScreenRequest(bool full)
    {
        // Full screen on the desktop is the player's choice (F11, --fullscreen); the game's wish is noted only.
    }

    /// <summary>Switches between the window and borderless full screen (what F11 does).</summary>
    public void ToggleFullScreen()
    {
        Raylib.ToggleBorderlessWindowed();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (_renderer is not null) Rerasterise();
        World.Current.screen.fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
    }

    /// <summary>The display's refresh rate, or 60 where it does not say.</summary>
    public static int DisplayRate()
    {
        var rate = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        return rate is >= 24 and <= 500 ? rate : 60;
    }

    /// <summary>Whether the window is out of sight (minimised or hidden), so drawing would be wasted.</summary>
    public bool IsHidden => Raylib.IsWindowMinimized() || Raylib.IsWindowHidden();

    /// <summary>Hides the window or shows it again.</summary>
    public void SetHidden(bool hidden)
    {
        if (hidden) Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>While nothing is drawn the window's events still have to be read.</summary>
    public void PollEventsOnly() => Raylib.PollInputEvents();

    /// <summary>Reads this frame's window events into the runtime's input queue.</summary>
    public void Poll(InputDriver input)
    {
        HadInput = false;
        if (Raylib.IsWindowResized() || Raylib.GetScreenWidth() != Screen.width || Raylib.GetScreenHeight() != Screen.height)
        {
            Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            if (!IsFullScreen) { WindowedWidth = Screen.width; WindowedHeight = Screen.height; }
            Rerasterise();
        }
        var h = Screen.height;
        var m = Raylib.GetMousePosition();
        var p = new Vector2(m.X, h - m.Y);
        if (p != _lastMouse) { input.MouseMove(p); _lastMouse = p; HadInput = true; }
        for (var b = 0; b < 3; b++)
        {
            if (Raylib.IsMouseButtonPressed((MouseButton)b)) { input.MouseDown(b, p); HadInput = true; }
            if (Raylib.IsMouseButtonReleased((MouseButton)b)) { input.MouseUp(b, p); HadInput = true; }
            HadInput |= Raylib.IsMouseButtonDown((MouseButton)b);
        }
        var wheel = Raylib.GetMouseWheelMoveV();
        if (wheel.X != 0 || wheel.Y != 0) { input.Scroll(new Vector2(wheel.X, wheel.Y)); HadInput = true; }
        foreach (var (key, code) in Keys)
        {
            if (Raylib.IsKeyPressed(key)) { input.KeyDown(code); HadInput = true; }
            if (Raylib.IsKeyReleased(key)) { input.KeyUp(code); HadInput = true; }
        }
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullScreen();
    }

    /// <summary>Draws the model and shows the frame, saving it first to each of <paramref name="screenshots"/>.</summary>
    public void Render(IReadOnlyList<string>? screenshots = null)
    {
        Raylib.BeginDrawing();
        _renderer.Draw();
        if (screenshots is not null)
            foreach (var path in screenshots) SaveScreenshot(path);
        if (FrameCapture.Sink is { } sink) Capture(sink);
        Raylib.EndDrawing();
        _renderer.EndFrame();
    }

    /// <summary>Hands what has been drawn so far to a recorder, every pixel opaque.</summary>
    unsafe void Capture(IFrameSink sink)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new Span<byte>(image.Data, image.Width * image.Height * 4);
            for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
            sink.Frame(pixels, image.Width, image.Height);
        }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>Saves what has been drawn so far as a PNG; false (logged) when it cannot be written.</summary>
    unsafe bool SaveScreenshot(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
            using var bitmap = new SKBitmap(info);
            Buffer.MemoryCopy(image.Data, (void*)bitmap.GetPixels(), info.BytesSize, (long)image.Width * image.Height * 4);
            // Every pixel is opaque: the window has no see-through parts.
            var span = new Span<byte>((void*)bitmap.GetPixels(), info.BytesSize);
            for (var i = 3; i < span.Length; i += 4) span[i] = 255;
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
            using var file = File.Create(path);
            data.SaveTo(file);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Screenshot {path}: could not be written ({e.Message})");
            return false;
        }
        finally { Raylib.UnloadImage(image); }
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        FrameCapture.Supported = false;
        _renderer.Textures.Dispose();
        _renderer.Dispose();
        Raylib.CloseWindow();
    }

    static (KeyboardKey, KeyCode)[] BuildKeys()
    {
        var list = new List<(KeyboardKey, KeyCode)>
        {
            (KeyboardKey.Escape, KeyCode.Escape), (KeyboardKey.Space, KeyCode.Space), (KeyboardKey.Enter, KeyCode.Return),
            (KeyboardKey.Backspace, KeyCode.Backspace), (KeyboardKey.Tab, KeyCode.Tab), (KeyboardKey.Delete, KeyCode.Delete),
            (KeyboardKey.Up, KeyCode.UpArrow), (KeyboardKey.Down, KeyCode.DownArrow),
            (KeyboardKey.Left, KeyCode.LeftArrow), (KeyboardKey.Right, KeyCode.RightArrow),
            (KeyboardKey.LeftShift, KeyCode.LeftShift), (KeyboardKey.RightShift, KeyCode.RightShift),
            (KeyboardKey.LeftControl, KeyCode.LeftControl), (KeyboardKey.RightControl, KeyCode.RightControl),
        };
        for (var i = 0; i < 26; i++) list.Add((KeyboardKey.A + i, KeyCode.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyboardKey.Zero + i, KeyCode.Alpha0 + i));
        for (var i = 0; i < 12; i++) list.Add((KeyboardKey.F1 + i, KeyCode.F1 + i));
        return list.ToArray();
    }
}
