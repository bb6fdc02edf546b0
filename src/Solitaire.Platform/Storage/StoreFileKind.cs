using System.Runtime.InteropServices;

namespace Solitaire.Platform.Storage;

/// <summary>
/// What sits at the store's path. Only a plain file can be a store: a named pipe would block the first read
/// and a device or socket cannot hold a database, so those are named to the player instead of opened.
/// </summary>
internal static class StoreFileKind
{
    private const int AtCurrentFolder = -100;
    private const uint StatxType = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;

    /// <summary>Null when nothing or a plain file is at <paramref name="path"/>; otherwise what is there, e.g. "a folder".</summary>
    public static string? NotAPlainFile(string path)
    {
        if (Directory.Exists(path))
        {
            return "a folder";
        }

        if (!File.Exists(path) || !OperatingSystem.IsLinux())
        {
            return null;
        }

        return TypeBits(path) switch
        {
            0x1000 => "a named pipe (FIFO)",
            0xC000 => "a socket",
            0x2000 or 0x6000 => "a device",
            0x8000 or null => null,
            _ => "not a plain file",
        };
    }

    // statx has one layout on every Linux architecture, unlike stat; the file type sits in stx_mode.
    private static int? TypeBits(string path)
    {
        try
        {
            var buffer = new byte[256];
            if (Statx(AtCurrentFolder, path, 0, StatxType, ref buffer[0]) != 0)
            {
                return null;
            }

            return BitConverter.ToUInt16(buffer, ModeOffset) & TypeMask;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "statx")]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, ref byte result);
}
