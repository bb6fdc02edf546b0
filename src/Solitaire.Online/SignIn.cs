namespace Solitaire.Online;

/// <summary>The answer to an anonymous sign-in: the new user id and the token that proves it.</summary>
public sealed class SignIn
{
    public string uid = "";
    public string token = "";
}
