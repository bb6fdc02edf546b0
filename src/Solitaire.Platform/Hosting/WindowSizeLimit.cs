using System.Globalization;
using System.Numerics;

namespace Solitaire.Platform.Hosting;

/// <summary>
/// Keeps a window size asked for within the screen: a window larger than the screen cannot be seen whole and
/// costs memory and drawing time for nothing.
/// </summary>
public static class WindowSizeLimit
{
    /// <summary>Each side cut to the screen's; a screen of unknown size (zero) cuts nothing.</summary>
    public static Vector2 Clamp(Vector2 requested, Vector2 screen) => new(
        screen.X > 0 ? MathF.Min(requested.X, screen.X) : requested.X,
        screen.Y > 0 ? MathF.Min(requested.Y, screen.Y) : requested.Y);

    /// <summary>The line that tells the player the window opened smaller than asked.</summary>
    public static string Notice(Vector2 requested, Vector2 screen, Vector2 used) => string.Create(CultureInfo.InvariantCulture,
        $"The window size {requested.X:0}x{requested.Y:0} is larger than the screen ({screen.X:0}x{screen.Y:0}); the window opens at {used.X:0}x{used.Y:0}.");
}
