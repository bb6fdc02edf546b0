using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// raylib prints its trace on standard output, which belongs to what the player asked for (a state dump).
/// Its lines go to the game's log instead: errors as notices, warnings as debug lines; chatter below warnings is
/// not asked for at all.
/// </summary>
internal static unsafe class RaylibLogging
{
    private static ILog? target;

    public static void RouteTo(ILog log)
    {
        target = log;
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        RL.SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // An exception must not cross back into native code.
        try
        {
            var log = target;
            if (log == null)
            {
                return;
            }

            var line = "[raylib] " + LevelName(level) + Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error)
            {
                log.Notice(line);
            }
            else
            {
                log.Write(line);
            }
        }
        catch (Exception)
        {
        }
    }

    private static string LevelName(int level) => level switch
    {
        (int)TraceLogLevel.Warning => "WARNING: ",
        (int)TraceLogLevel.Error => "ERROR: ",
        (int)TraceLogLevel.Fatal => "FATAL: ",
        _ => "",
    };
}
