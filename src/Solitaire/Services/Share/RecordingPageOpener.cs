namespace Solitaire.Services.Share;

/// <summary>Where no browser may be started (headless runs, tests): the addresses are only noted.</summary>
public sealed class RecordingPageOpener : IPageOpener
{
    public List<Uri> Opened { get; } = new();

    public void Open(Uri address) => Opened.Add(address);
}
