namespace Solitaire.Online;

/// <summary>The body of every refusal: a plain sentence saying what was wrong.</summary>
public sealed class ServiceError
{
    public string error = "";
}
