using System.Runtime.InteropServices;

namespace Solitaire.Platform.Hosting;

/// <summary>
/// Ctrl+C (SIGINT), kill (SIGTERM) and the end of the session (SIGHUP) close the game as its quit button does:
/// the frame loop ends, the store is committed and the services stop. A second signal while it closes ends the
/// process at once, as if the game took no signals.
/// </summary>
public sealed class ExitSignals : IDisposable
{
    private static readonly PosixSignal[] Taken = [PosixSignal.SIGINT, PosixSignal.SIGTERM, PosixSignal.SIGHUP];

    private readonly object gate = new();
    private readonly List<PosixSignalRegistration> registrations = new();
    private readonly ILog log;
    private Action? close;
    private PosixSignal? received;

    public ExitSignals(ILog log)
    {
        this.log = log;
        foreach (var signal in Taken)
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal; the ones it has still close the game.
            }
        }
    }

    /// <summary>The signal that closed the game, or null.</summary>
    public PosixSignal? Received
    {
        get
        {
            lock (gate)
            {
                return received;
            }
        }
    }

    /// <summary>What a shell expects of a program a signal ended, 128 plus the signal's number; null without one.</summary>
    public int? ExitStatus => Received switch
    {
        PosixSignal.SIGHUP => 129,
        PosixSignal.SIGINT => 130,
        PosixSignal.SIGTERM => 143,
        _ => null,
    };

    /// <summary>
    /// <paramref name="close"/> asks the game to close; it runs on the signal's thread, or at once when a signal
    /// came before the game was there to ask.
    /// </summary>
    public void CloseWith(Action close)
    {
        lock (gate)
        {
            this.close = close;
            if (received == null)
            {
                return;
            }
        }
        close();
    }

    public void Dispose()
    {
        foreach (var registration in registrations)
        {
            registration.Dispose();
        }

        registrations.Clear();
    }

    private void OnSignal(PosixSignalContext context)
    {
        Action? action;
        lock (gate)
        {
            if (received != null)
            {
                return;
            }

            received = context.Signal;
            action = close;
        }
        context.Cancel = true;
        log.Write("[Exit] " + context.Signal + ": the game saves and closes.");
        action?.Invoke();
    }
}
