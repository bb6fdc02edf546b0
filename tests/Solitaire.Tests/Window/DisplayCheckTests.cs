using Solitaire.Platform.Raylib;

namespace Solitaire.Tests.Window;

public sealed class DisplayCheckTests
{
    [Theory]
    [InlineData(null, null, true, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData("", "", true, "DISPLAY and WAYLAND_DISPLAY are not set")]
    [InlineData(null, "wayland-0", true, "WAYLAND_DISPLAY is set but DISPLAY is not")]
    [InlineData(":5", null, false, "The display :5 cannot be opened")]
    [InlineData(":5", null, null, "libX11")]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":0", null, true, null)]
    public void AWindowIsTriedOnlyWhereAnXDisplayAnswers(string? display, string? wayland, bool? connects, string? problem)
    {
        var asked = new List<string>();
        var found = DisplayCheck.Problem(
            name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null },
            d =>
            {
                asked.Add(d);
                return connects;
            });

        if (problem == null)
        {
            Assert.Null(found);
        }
        else
        {
            Assert.Contains(problem, found);
        }

        if (found != null)
        {
            Assert.Contains(DisplayCheck.HowToRunWithout, found);
        }

        Assert.Equal(string.IsNullOrEmpty(display) ? [] : [display], asked);
    }
}
