using System.Numerics;
using Solitaire.Platform.Hosting;

namespace Solitaire.Tests.Platform.Hosting;

public class WindowSizeLimitTests
{
    [Theory]
    [InlineData(1280, 720, 1920, 1080, 1280, 720)]
    [InlineData(1920, 1080, 1920, 1080, 1920, 1080)]
    [InlineData(8000, 6000, 1920, 1080, 1920, 1080)]
    [InlineData(720, 4000, 1920, 1080, 720, 1080)]
    [InlineData(8000, 6000, 0, 0, 8000, 6000)]
    public void ASizeBeyondTheScreenIsCutToItSideBySide(float w, float h, float sw, float sh, float ew, float eh)
    {
        Assert.Equal(new Vector2(ew, eh), WindowSizeLimit.Clamp(new Vector2(w, h), new Vector2(sw, sh)));
    }

    [Fact]
    public void TheNoticeNamesWhatWasAskedTheScreenAndWhatIsUsed()
    {
        Assert.Equal(
            "The window size 8000x6000 is larger than the screen (1920x1080); the window opens at 1920x1080.",
            WindowSizeLimit.Notice(new Vector2(8000, 6000), new Vector2(1920, 1080), new Vector2(1920, 1080)));
    }
}
