using System.Security.Cryptography;

namespace Solitaire.Server.Auth;

/// <summary>User ids: 28 random letters and digits, so that their first 11 characters make a plain default name.</summary>
public static class UserIds
{
    private const string Alphabet = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789";
    public const int MaxLength = 64;

    public static string New() => RandomNumberGenerator.GetString(Alphabet, 28);

    /// <summary>The ids a path may name: letters, digits, '-' and '_'.</summary>
    public static bool IsValid(string? uid)
    {
        if (string.IsNullOrEmpty(uid) || uid.Length > MaxLength)
        {
            return false;
        }

        foreach (var c in uid)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_')
            {
                return false;
            }
        }
        return true;
    }
}
