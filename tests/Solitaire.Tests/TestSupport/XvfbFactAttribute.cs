namespace Solitaire.Tests.TestSupport;

/// <summary>
/// A test that starts an X server of its own (Xvfb, on Linux). Skipped with the reason where Xvfb is not
/// installed, except under CI, which installs it.
/// </summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux())
        {
            Skip = "The X server is tested on Linux only.";
        }
        else if (VirtualDisplay.FindOnPath("Xvfb") == null && !DisplayFactAttribute.IsCi)
        {
            Skip = "Xvfb is not installed (Debian: apt-get install xvfb).";
        }
    }
}
