using System.Diagnostics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>
/// The text font: a sans-serif face found on the system, rasterised once at a large size with mipmaps so
/// it stays smooth when drawn small; raylib's built-in font when none is found.
/// </summary>
public sealed class FontSet : IDisposable
{
    private const int RasterSize = 96;
    private readonly Font font;
    private readonly bool loaded;

    public FontSet(ILog log)
    {
        var path = FindSansSerif();
        if (path != null && TryLoad(path, out font))
        {
            loaded = true;
            log.Write("[Fonts] Text font: " + path);
        }
        else
        {
            font = RL.GetFontDefault();
            log.Write("[Fonts] No system font found; using the built-in font.");
        }
    }

    public Font For(float pixelSize) => font;

    private static unsafe bool TryLoad(string path, out Font result)
    {
        result = default;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return false;
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(160, 96)).ToArray();
        var extension = Path.GetExtension(path).ToLowerInvariant();
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
        {
            var ext = System.Text.Encoding.ASCII.GetBytes(extension + "\0");
            fixed (byte* e = ext)
            {
                result = RL.LoadFontFromMemory((sbyte*)e, data, bytes.Length, RasterSize, points, codepoints.Length);
            }
        }
        if (result.Texture.Id == 0 || result.GlyphCount == 0)
        {
            return false;
        }

        RL.GenTextureMipmaps(ref result.Texture);
        RL.SetTextureFilter(result.Texture, TextureFilter.Trilinear);
        return true;
    }

    private static string? FindSansSerif()
    {
        foreach (var candidate in Candidates())
        {
            if (!string.IsNullOrEmpty(candidate) && File.Exists(candidate))
            {
                return candidate;
            }
        }
        return null;
    }

    private static IEnumerable<string?> Candidates()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            yield return FontConfigMatch("sans-serif:style=Bold");
        }

        if (OperatingSystem.IsWindows())
        {
            var fonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
            yield return Path.Combine(fonts, "segoeuib.ttf");
            yield return Path.Combine(fonts, "arialbd.ttf");
        }
        if (OperatingSystem.IsMacOS())
        {
            yield return "/System/Library/Fonts/Supplemental/Arial Bold.ttf";
            yield return "/Library/Fonts/Arial Bold.ttf";
        }
        yield return "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";
    }

    private static string? FontConfigMatch(string pattern)
    {
        try
        {
            using var process = Process.Start(new ProcessStartInfo("fc-match", new[] { "-f", "%{file}", pattern })
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (process == null)
            {
                return null;
            }

            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit(2000);
            return process.ExitCode == 0 ? output.Trim() : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    public void Dispose()
    {
        if (loaded)
        {
            RL.UnloadFont(font);
        }
    }
}
