using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Solitaire.Platform.Raylib;

/// <summary>A captured picture in memory (RGB), written out as PNG or read back pixel by pixel.</summary>
public sealed class CapturedImage : IDisposable
{
    private Image image;

    internal CapturedImage(Image image)
    {
        this.image = image;
    }

    public int Width => image.Width;

    public int Height => image.Height;

    public void SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        if (!RL.ExportImage(image, full))
        {
            throw new IOException("Could not write " + full);
        }
    }

    /// <summary>The pixels of a region, row by row, as 0xRRGGBB.</summary>
    public int[] Pixels(int x, int y, int width, int height)
    {
        var pixels = new int[width * height];
        for (var j = 0; j < height; j++)
        {
            for (var i = 0; i < width; i++)
            {
                var c = RL.GetImageColor(image, x + i, y + j);
                pixels[j * width + i] = (c.R << 16) | (c.G << 8) | c.B;
            }
        }
        return pixels;
    }

    public void Dispose()
    {
        if (image.Width > 0)
        {
            RL.UnloadImage(image);
        }

        image = default;
    }
}
