using Solitaire.Platform;
using Solitaire.Platform.Storage;

namespace Solitaire.Services.Share;

/// <summary>The game's page, opened to rate or update it. Its address is a setting kept in the store.</summary>
public sealed class StorePage(IKeyValueStore store, IPageOpener opener, ILog log)
{
    /// <summary>Stored key of the page's address; the default is used while it is missing.</summary>
    public const string AddressKey = "StorePageUrl";

    public const string DefaultAddress = "https://solitaire.example.org/";

    /// <summary>The page's address: the stored one when it is a web address, else the default.</summary>
    public Uri Address =>
        Uri.TryCreate(store.GetString(AddressKey, DefaultAddress), UriKind.Absolute, out var address) && address.Scheme is "http" or "https"
            ? address
            : new Uri(DefaultAddress);

    public void ShowApp()
    {
        log.Write("SHow rate app");
        opener.Open(Address);
    }
}
