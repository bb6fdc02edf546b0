using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// ALSA prints a few dozen lines on standard error while the audio layer looks for a sound card that is not
/// there. Its error handler is pointed at the game's log, so the console gets the game's single line instead.
/// </summary>
internal static unsafe class AlsaMessages
{
    private static ILog? target;
    private static IntPtr library;

    public static void RouteTo(ILog log)
    {
        target = log;
        if (!OperatingSystem.IsLinux() || library != IntPtr.Zero)
        {
            return;
        }
        // Held for the whole run, so the handler stays set when the audio layer loads the library itself.
        if (!NativeLibrary.TryLoad("libasound.so.2", out library))
        {
            return;
        }

        if (NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var setHandler))
        {
            ((delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)setHandler)(&OnError);
        }
    }

    // The C handler is variadic; the arguments after the format are left unread, so the format is logged as it is.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            target?.Write("[Audio] ALSA " + Marshal.PtrToStringUTF8((IntPtr)function) + ": " + Marshal.PtrToStringUTF8((IntPtr)format));
        }
        catch (Exception)
        {
        }
    }
}
