using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>Runs the frame loop in a resizable raylib window: mouse and Escape in, the scene out.</summary>
public sealed class WindowHost : IWindowShape
{
    private const string Title = "Solitaire";
    private readonly ILog log;
    private bool sizeGiven;

    public WindowHost(ILog log)
    {
        this.log = log;
    }

    public Vector2 Size => new(RL.GetScreenWidth(), RL.GetScreenHeight());

    /// <summary>The size came from the command line or from the last run: start-up keeps it.</summary>
    public bool SizeChosenForRun => sizeGiven || restored;

    private bool restored;

    /// <summary>Reshapes the window, kept within the screen it is on and centred on its old centre.</summary>
    public void RequestSize(Vector2 size)
    {
        var monitor = RL.GetCurrentMonitor();
        var screen = new Vector2(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        if (screen.X > 0 && screen.Y > 0)
        {
            var fit = MathF.Min(1, MathF.Min(screen.X * 0.95f / size.X, screen.Y * 0.9f / size.Y));
            size *= fit;
        }
        var old = RL.GetWindowPosition() + Size / 2;
        RL.SetWindowSize((int)size.X, (int)size.Y);
        var position = old - size / 2;
        RL.SetWindowPosition((int)Math.Max(position.X, 0), (int)Math.Max(position.Y, 0));
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Opens the window; false with a log line when no display can be opened.</summary>
    /// <param name="remembered">The window's last place and size as "x,y,width,height", or empty.</param>
    public bool Open(HostOptions options, string remembered = "")
    {
        sizeGiven = options.WindowSize != null;
        RaylibLogging.RouteTo(log);
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow | ConfigFlags.Msaa4xHint);
        var initial = options.WindowSize ?? new Vector2(540, 960);
        RL.InitWindow((int)initial.X, (int)initial.Y, Title);
        if (!RL.IsWindowReady())
        {
            log.Notice("[Window] Could not open a window (is a display available?).");
            return false;
        }
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetTargetFPS(60);
        RL.SetWindowMinSize(320, 320);
        if (options.WindowSize == null)
        {
            restored = Restore(remembered);
            if (!restored)
                FitToScreen();
        }
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    private static bool Restore(string remembered)
    {
        var parts = remembered.Split(',');
        if (parts.Length != 4)
            return false;
        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
                return false;
        }
        var (x, y, width, height) = (numbers[0], numbers[1], numbers[2], numbers[3]);
        var monitor = RL.GetCurrentMonitor();
        var screenWidth = RL.GetMonitorWidth(monitor);
        var screenHeight = RL.GetMonitorHeight(monitor);
        // A place from a screen that is no longer there falls back to the default.
        if (width < 320 || height < 320 || (screenWidth > 0 && (width > screenWidth || height > screenHeight || x < -width / 2 || y < 0 || x > screenWidth - 40 || y > screenHeight - 40)))
            return false;
        RL.SetWindowSize(width, height);
        RL.SetWindowPosition(x, y);
        return true;
    }

    /// <summary>The window's place and size as "x,y,width,height", for the next run.</summary>
    public string Describe()
    {
        var position = RL.GetWindowPosition();
        return string.Join(',', (int)position.X, (int)position.Y, RL.GetScreenWidth(), RL.GetScreenHeight());
    }

    // The first run opens in the screen's own shape, large but clear of the task bar.
    private static void FitToScreen()
    {
        var monitor = RL.GetCurrentMonitor();
        var screenWidth = RL.GetMonitorWidth(monitor);
        var screenHeight = RL.GetMonitorHeight(monitor);
        if (screenWidth <= 0 || screenHeight <= 0)
            return;
        int width, height;
        if (screenWidth >= screenHeight)
        {
            height = (int)Math.Min(screenHeight * 0.8, 1200);
            width = Math.Min(height * 16 / 9, (int)(screenWidth * 0.9));
        }
        else
        {
            height = (int)Math.Min(screenHeight * 0.85, 1400);
            width = Math.Min(height * 9 / 16, screenWidth);
        }
        RL.SetWindowSize(width, height);
        RL.SetWindowPosition((screenWidth - width) / 2, Math.Max((screenHeight - height) / 2, 0));
    }

    public void Run(IHostedGame game, HostOptions options, Action<int>? afterFrame = null)
    {
        using var fonts = new FontSet(log);
        var canvas = new RaylibCanvas(fonts);
        var lastMouse = RL.GetMousePosition();
        var frame = 0;
        var clear = game.Loop.Scene.ClearColour;
        var focused = RL.IsWindowFocused();
        while (!RL.WindowShouldClose())
        {
            game.Resize(Size);
            var nowFocused = RL.IsWindowFocused();
            if (nowFocused && !focused)
                game.OnFocusRegained();
            focused = nowFocused;
            var mouse = RL.GetMousePosition();
            if (mouse != lastMouse)
                game.Loop.Input.Enqueue(new InputEvent(InputKind.PointerMove, mouse));
            lastMouse = mouse;
            if (RL.IsMouseButtonPressed(MouseButton.Left))
                game.Loop.Input.Enqueue(new InputEvent(InputKind.PointerDown, mouse));
            if (RL.IsMouseButtonReleased(MouseButton.Left))
                game.Loop.Input.Enqueue(new InputEvent(InputKind.PointerUp, mouse));
            if (RL.IsKeyPressed(KeyboardKey.Escape))
                game.Loop.Input.Enqueue(new InputEvent(InputKind.Back));
            EnqueueKeys(game.Loop.Input);

            RL.BeginDrawing();
            RL.ClearBackground(new Color((byte)(clear.R * 255), (byte)(clear.G * 255), (byte)(clear.B * 255), (byte)255));
            var start = Stopwatch.GetTimestamp();
            canvas.BeginFrame();
            game.RunFrame(options.FixedStep ?? RL.GetFrameTime(), canvas);
            canvas.EndFrame();
            Rlgl.DrawRenderBatchActive();
            Stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            ShowCursor(game.Loop.Input.WantsHand);
            frame++;
            var last = (options.Frames is int limit && frame >= limit) || game.ExitRequested;
            if (last && options.Screenshot != null)
                SaveScreenshot(options.Screenshot);
            RL.EndDrawing();
            afterFrame?.Invoke(frame);
            if (last)
                break;
        }
        canvas.ReleaseTextures();
    }

    private bool hand;

    private void ShowCursor(bool wantsHand)
    {
        if (wantsHand == hand)
            return;
        hand = wantsHand;
        RL.SetMouseCursor(wantsHand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static readonly (KeyboardKey Key, GameKey As)[] keys =
    {
        (KeyboardKey.Left, GameKey.Left), (KeyboardKey.Right, GameKey.Right), (KeyboardKey.Up, GameKey.Up), (KeyboardKey.Down, GameKey.Down),
        (KeyboardKey.Tab, GameKey.Tab), (KeyboardKey.Enter, GameKey.Enter), (KeyboardKey.KpEnter, GameKey.Enter), (KeyboardKey.Space, GameKey.Space),
        (KeyboardKey.A, GameKey.A), (KeyboardKey.D, GameKey.D), (KeyboardKey.H, GameKey.H), (KeyboardKey.N, GameKey.N),
        (KeyboardKey.U, GameKey.U), (KeyboardKey.Z, GameKey.Z), (KeyboardKey.F1, GameKey.F1),
    };

    // Held arrows and Tab repeat; the other keys act once per press.
    private static void EnqueueKeys(InputDispatcher input)
    {
        var ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        var shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (key, gameKey) in keys)
        {
            var repeats = gameKey is GameKey.Left or GameKey.Right or GameKey.Up or GameKey.Down or GameKey.Tab;
            if (RL.IsKeyPressed(key) || (repeats && RL.IsKeyPressedRepeat(key)))
                input.Enqueue(InputEvent.ForKey(new KeyPress(gameKey, ctrl, shift)));
        }
    }

    private unsafe void SaveScreenshot(string path)
    {
        var image = RL.LoadImageFromScreen();
        try
        {
            var size = 0;
            var ext = ".png\0"u8.ToArray();
            byte* data;
            fixed (byte* e = ext)
                data = RL.ExportImageToMemory(image, (sbyte*)e, &size);
            if (data == null || size <= 0)
            {
                log.Notice("[Window] Could not encode the screenshot.");
                return;
            }
            try
            {
                var full = Path.GetFullPath(path);
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                File.WriteAllBytes(full, new ReadOnlySpan<byte>(data, size).ToArray());
                log.Write("[Window] Screenshot written to " + full);
            }
            finally
            {
                RL.MemFree(data);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Notice("[Window] Could not write the screenshot to " + path + ": " + ex.Message);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    public void Close()
    {
        if (RL.IsWindowReady())
            RL.CloseWindow();
    }
}
