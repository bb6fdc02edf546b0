namespace Solitaire.Services.Share;

/// <summary>Opens an address in the player's default browser.</summary>
public interface IPageOpener
{
    void Open(Uri address);
}
