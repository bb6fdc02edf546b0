using Solitaire.Tests.Platform.Storage;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Window;

/// <summary>The real game in a real window, judged by its screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [DisplayFact]
    public void TheWindowShowsTheDealtTable()
    {
        var shot = folder.PathOf("shot.png");

        var result = GameProcess.Run("--frames", "90", "--screenshot", shot, "--data-dir", folder.Root);

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(File.Exists(shot), "No screenshot was written.\n" + result);
        var picture = PngImage.Read(File.ReadAllBytes(shot));
        var pixels = picture.Width * picture.Height;
        Assert.True(pixels > 100_000, $"The window is only {picture.Width} × {picture.Height}.");

        var table = Share(picture, IsTableGreen);
        var backs = Share(picture, IsBackBlue);
        var cards = WhiteClusters(picture, minimumShare: 0.004);
        var summary = $"{picture.Width} × {picture.Height}: table {table:P1}, backs {backs:P1}, white clusters {cards}";
        Assert.True(table > 0.5, "Too little green table. " + summary);
        Assert.True(backs > 0.01, "No card backs to be seen. " + summary);
        Assert.True(cards >= 4, "Too few card faces to be seen. " + summary);
    }

    private static bool IsTableGreen((byte R, byte G, byte B) p) => p.G > 60 && p.G > p.R + 30 && p.G > p.B + 20;

    private static bool IsBackBlue((byte R, byte G, byte B) p) => p.B > 110 && p.B > p.R + 60 && p.B > p.G + 30;

    private static bool IsCardWhite((byte R, byte G, byte B) p) => p.R > 225 && p.G > 225 && p.B > 225;

    private static double Share(PngImage picture, Func<(byte R, byte G, byte B), bool> test)
    {
        var count = 0;
        for (var y = 0; y < picture.Height; y++)
        {
            for (var x = 0; x < picture.Width; x++)
            {
                if (test(picture[x, y]))
                {
                    count++;
                }
            }
        }
        return count / (double)(picture.Width * picture.Height);
    }

    // Connected areas of card-white pixels, each at least the given share of the picture.
    private static int WhiteClusters(PngImage picture, double minimumShare)
    {
        var (w, h) = (picture.Width, picture.Height);
        var seen = new bool[w * h];
        var minimum = (int)(w * h * minimumShare);
        var clusters = 0;
        var stack = new Stack<int>();
        for (var start = 0; start < seen.Length; start++)
        {
            if (seen[start] || !IsCardWhite(picture[start % w, start / w]))
            {
                continue;
            }

            var size = 0;
            seen[start] = true;
            stack.Push(start);
            while (stack.Count > 0)
            {
                var i = stack.Pop();
                size++;
                var (x, y) = (i % w, i / w);
                foreach (var (nx, ny) in new[] { (x - 1, y), (x + 1, y), (x, y - 1), (x, y + 1) })
                {
                    if (nx < 0 || ny < 0 || nx >= w || ny >= h)
                    {
                        continue;
                    }

                    var n = ny * w + nx;
                    if (!seen[n] && IsCardWhite(picture[nx, ny]))
                    {
                        seen[n] = true;
                        stack.Push(n);
                    }
                }
            }
            if (size >= minimum)
            {
                clusters++;
            }
        }
        return clusters;
    }
}
