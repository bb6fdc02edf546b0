namespace Solitaire.Session;

/// <summary>What the back key does; the shell answers it, as only the shell knows which dialogs are open.</summary>
public interface IBackKey
{
    void OnBackKey();
}
