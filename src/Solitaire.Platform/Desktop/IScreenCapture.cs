namespace Solitaire.Platform.Desktop;

/// <summary>
/// A picture of the whole window. <see cref="Request"/> asks for one; once the current frame has been drawn
/// completely, <paramref name="done"/> gets a 24-bit RGB PNG, or null when there is no window to capture.
/// </summary>
public interface IScreenCapture
{
    void Request(Action<byte[]?> done);
}
