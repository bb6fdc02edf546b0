using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Solitaire.Platform.Desktop;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// Runs the frame loop in a resizable raylib window: mouse and Escape in, the scene out. Between frames the
/// events are polled every millisecond, because raylib keeps one state per button between polls and a press and
/// release inside one poll would be lost. When the loop has nothing due for a while, the window draws no frames
/// and only polls, until input comes or the next timed step is due.
/// </summary>
public sealed class WindowHost : IWindowShape
{
    private const string Title = "Solitaire";
    private const double FrameSeconds = 1.0 / 60;

    // Even with nothing due the window is drawn this often, in case the system lost its picture.
    private const double LongestWait = 1.0;

    private static readonly Vector2 DefaultSize = new(540, 960);
    private static readonly TimeSpan PollInterval = TimeSpan.FromMilliseconds(1);

    private readonly ILog log;
    private readonly TextWriter notices;
    private readonly InputTranslator translator = new();
    private InputDispatcher? input;
    private IClipboard? clipboard;
    private bool sizeGiven;
    private bool closeRequested;

    /// <param name="notices">Where lines the player should read go (standard error unless given).</param>
    public WindowHost(ILog log, TextWriter? notices = null)
    {
        this.log = log;
        this.notices = notices ?? Console.Error;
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
        // The screen's size is known only once the window is open: open small, then grow to what fits.
        var initial = Vector2.Min(options.WindowSize ?? DefaultSize, DefaultSize);
        RL.InitWindow((int)initial.X, (int)initial.Y, Title);
        if (!RL.IsWindowReady())
        {
            log.Notice("[Window] Could not open a window (is a display available?).");
            return false;
        }
        RL.SetExitKey(KeyboardKey.Null);
        // The host paces its frames itself, reading input in between.
        RL.SetTargetFPS(0);
        RL.SetWindowMinSize(320, 320);
        if (options.WindowSize is { } asked)
        {
            OpenAt(asked);
        }
        else
        {
            restored = Restore(remembered);
            if (!restored)
            {
                FitToScreen();
            }
        }
        Rlgl.DisableBackfaceCulling();
        return true;
    }

    private void OpenAt(Vector2 asked)
    {
        var monitor = RL.GetCurrentMonitor();
        var screen = new Vector2(RL.GetMonitorWidth(monitor), RL.GetMonitorHeight(monitor));
        var size = WindowSizeLimit.Clamp(asked, screen);
        if (size != asked)
        {
            notices.WriteLine(WindowSizeLimit.Notice(asked, screen, size));
        }

        if (size == new Vector2(RL.GetScreenWidth(), RL.GetScreenHeight()))
        {
            return;
        }

        RL.SetWindowSize((int)size.X, (int)size.Y);
        if (screen.X > 0 && screen.Y > 0)
        {
            RL.SetWindowPosition((int)Math.Max((screen.X - size.X) / 2, 0), (int)Math.Max((screen.Y - size.Y) / 2, 0));
        }
    }

    private static bool Restore(string remembered)
    {
        var parts = remembered.Split(',');
        if (parts.Length != 4)
        {
            return false;
        }

        var numbers = new int[4];
        for (var i = 0; i < 4; i++)
        {
            if (!int.TryParse(parts[i], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out numbers[i]))
            {
                return false;
            }
        }
        var (x, y, width, height) = (numbers[0], numbers[1], numbers[2], numbers[3]);
        var monitor = RL.GetCurrentMonitor();
        var screenWidth = RL.GetMonitorWidth(monitor);
        var screenHeight = RL.GetMonitorHeight(monitor);
        // A place from a screen that is no longer there falls back to the default.
        if (width < 320 || height < 320 || (screenWidth > 0 && (width > screenWidth || height > screenHeight || x < -width / 2 || y < 0 || x > screenWidth - 40 || y > screenHeight - 40)))
        {
            return false;
        }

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
        {
            return;
        }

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

    /// <summary>The frame is drawn in full and not yet shown: the moment to read the screen back.</summary>
    public event Action? FrameDrawn;

    public void Run(IHostedGame game, HostOptions options, Action<int>? afterFrame = null)
    {
        using var fonts = new FontSet(log);
        var canvas = new RaylibCanvas(fonts);
        var loop = game.Loop;
        input = loop.Input;
        clipboard = loop.Clipboard;
        // Captures and measurements (a frame count or a fixed step) draw every frame; play waits when it can.
        var mayWait = options.Frames == null && options.FixedStep == null;
        var frame = 0;
        var clear = loop.Scene.ClearColour;
        var focused = RL.IsWindowFocused();
        // The pictures the first frame shows are painted before it, and that time is the first frame's step, as
        // when it painted them itself: the deal keeps its time, and the first frame only draws.
        var frameStart = Stopwatch.GetTimestamp();
        game.Resize(Size);
        canvas.BeginFrame();
        loop.Scene.PreparePictures(canvas, TimeSpan.MaxValue);
        canvas.EndFrame();
        ReadInput();
        while (!closeRequested && !game.ExitRequested)
        {
            var now = Stopwatch.GetTimestamp();
            var step = Stopwatch.GetElapsedTime(frameStart, now).TotalSeconds;
            frameStart = now;
            game.Resize(Size);
            var nowFocused = RL.IsWindowFocused();
            if (nowFocused && !focused)
            {
                game.OnFocusRegained();
            }

            focused = nowFocused;

            RL.BeginDrawing();
            RL.ClearBackground(new Color((byte)(clear.R * 255), (byte)(clear.G * 255), (byte)(clear.B * 255), (byte)255));
            var start = Stopwatch.GetTimestamp();
            canvas.BeginFrame();
            game.RunFrame(options.FixedStep ?? step, canvas);
            canvas.EndFrame();
            Rlgl.DrawRenderBatchActive();
            FrameDrawn?.Invoke();
            Stats.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            ShowCursor(game.Loop.Input.WantsHand);
            frame++;
            var last = (options.Frames is int limit && frame >= limit) || game.ExitRequested;
            if (last && options.Screenshot != null)
            {
                SaveScreenshot(options.Screenshot);
            }

            PollInput();
            RL.EndDrawing();
            ReadInput();
            afterFrame?.Invoke(frame);
            if (last)
            {
                break;
            }

            var due = mayWait && !canvas.WantsFrame ? loop.SecondsUntilDue() : 0;
            var sinceStart = Stopwatch.GetElapsedTime(frameStart).TotalSeconds;
            if (due - sinceStart > FrameSeconds)
            {
                loop.Clock.AllowWait(WaitIdle(game, Math.Min(due, LongestWait) - sinceStart));
            }
            else
            {
                WaitForNextFrame(game, frameStart);
            }
        }
        canvas.ReleaseTextures();
    }

    // The rest of a 60 Hz frame, reading input every millisecond. A signal may ask the game to stop meanwhile.
    private void WaitForNextFrame(IHostedGame game, long frameStart)
    {
        while (!closeRequested && !game.ExitRequested && Stopwatch.GetElapsedTime(frameStart).TotalSeconds < FrameSeconds)
        {
            Thread.Sleep(PollInterval);
            PollInput();
        }
    }

    // No frames until input comes, the window changes or the wait is over; music is kept fed meanwhile.
    // Returns the seconds waited.
    private double WaitIdle(IHostedGame game, double seconds)
    {
        var loop = game.Loop;
        var start = Stopwatch.GetTimestamp();
        var size = Size;
        bool focused = RL.IsWindowFocused();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < seconds)
        {
            Thread.Sleep(PollInterval);
            loop.StepAudio();
            if (PollInput() || closeRequested || game.ExitRequested || Size != size || (bool)RL.IsWindowFocused() != focused)
            {
                break;
            }
        }
        return Math.Min(Stopwatch.GetElapsedTime(start).TotalSeconds, seconds);
    }

    private bool PollInput()
    {
        RL.PollInputEvents();
        return ReadInput();
    }

    // raylib answers "pressed", "released" and "close" for the latest poll only, so every poll is read at once.
    private bool ReadInput()
    {
        closeRequested |= RL.WindowShouldClose();
        var poll = new PolledInput(
            RL.GetMousePosition(),
            RL.IsMouseButtonPressed(MouseButton.Left),
            RL.IsMouseButtonReleased(MouseButton.Left),
            RL.IsMouseButtonDown(MouseButton.Left),
            RL.IsKeyPressed(KeyboardKey.Escape));
        if (input == null)
        {
            return false;
        }

        var typed = ReadKeys(input, clipboard!);
        return translator.Read(poll, input.Enqueue) || typed;
    }

    private bool hand;

    private void ShowCursor(bool wantsHand)
    {
        if (wantsHand == hand)
        {
            return;
        }

        hand = wantsHand;
        RL.SetMouseCursor(wantsHand ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private static readonly (KeyboardKey Key, GameKey As)[] keys =
    {
        (KeyboardKey.Left, GameKey.Left), (KeyboardKey.Right, GameKey.Right), (KeyboardKey.Up, GameKey.Up), (KeyboardKey.Down, GameKey.Down),
        (KeyboardKey.Tab, GameKey.Tab), (KeyboardKey.Enter, GameKey.Enter), (KeyboardKey.KpEnter, GameKey.Enter), (KeyboardKey.Space, GameKey.Space),
        (KeyboardKey.A, GameKey.A), (KeyboardKey.D, GameKey.D), (KeyboardKey.H, GameKey.H), (KeyboardKey.N, GameKey.N),
        (KeyboardKey.U, GameKey.U), (KeyboardKey.Z, GameKey.Z), (KeyboardKey.F1, GameKey.F1), (KeyboardKey.Y, GameKey.Y),
        (KeyboardKey.V, GameKey.V), (KeyboardKey.Backspace, GameKey.Backspace),
    };

    // Typed characters as text, and the keys the game answers to with Ctrl and Shift; held arrows, Tab and
    // Backspace repeat. Ctrl+V pastes. raylib keeps all of it for one poll only, like the buttons.
    private static bool ReadKeys(InputDispatcher input, IClipboard clipboard)
    {
        var any = false;
        for (var c = RL.GetCharPressed(); c > 0; c = RL.GetCharPressed())
        {
            input.Enqueue(new InputEvent(InputKind.Text, Text: char.ConvertFromUtf32(c)));
            any = true;
        }
        var ctrl = RL.IsKeyDown(KeyboardKey.LeftControl) || RL.IsKeyDown(KeyboardKey.RightControl);
        var shift = RL.IsKeyDown(KeyboardKey.LeftShift) || RL.IsKeyDown(KeyboardKey.RightShift);
        foreach (var (key, gameKey) in keys)
        {
            var repeats = gameKey is GameKey.Left or GameKey.Right or GameKey.Up or GameKey.Down or GameKey.Tab or GameKey.Backspace;
            if (!RL.IsKeyPressed(key) && !(repeats && RL.IsKeyPressedRepeat(key)))
            {
                continue;
            }

            if (ctrl && gameKey == GameKey.V)
            {
                input.Enqueue(new InputEvent(InputKind.Text, Text: clipboard.Text));
            }
            else
            {
                input.Enqueue(InputEvent.ForKey(new KeyPress(gameKey, ctrl, shift)));
            }

            any = true;
        }
        return any;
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
            {
                data = RL.ExportImageToMemory(image, (sbyte*)e, &size);
            }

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
        {
            RL.CloseWindow();
        }
    }
}
