namespace Solitaire.Platform.Desktop;

/// <summary>Without a window there is nothing to capture: every request answers null at once.</summary>
public sealed class NoScreenCapture : IScreenCapture
{
    public void Request(Action<byte[]?> done) => done(null);
}
