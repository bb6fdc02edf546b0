using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Solitaire.Server.Auth;

/// <summary>
/// Issues and checks the sign-in tokens: JWTs signed with HMAC-SHA256, whose subject is the user id.
/// Only this exact header is accepted, so a token cannot choose its own algorithm (or none).
/// </summary>
public sealed class TokenService(byte[] key, TimeProvider clock, TimeSpan lifetime)
{
    private const string Header = "{\"alg\":\"HS256\",\"typ\":\"JWT\"}";
    private static readonly string EncodedHeader = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(Header));
    private const int MaxTokenLength = 1024;

    public string Issue(string uid)
    {
        var now = clock.GetUtcNow().ToUnixTimeSeconds();
        var payload = JsonSerializer.SerializeToUtf8Bytes(new TokenClaims(uid, now, now + (long)lifetime.TotalSeconds),
            ServerJson.Default.TokenClaims);
        var signed = EncodedHeader + "." + Base64Url.EncodeToString(payload);
        return signed + "." + Base64Url.EncodeToString(Sign(signed));
    }

    /// <summary>The user id the token proves, or null with the reason it proves nothing.</summary>
    public string? Check(string token, out string reason)
    {
        reason = "The token is not a valid sign-in token.";
        if (token.Length > MaxTokenLength)
        {
            return null;
        }

        var parts = token.Split('.');
        if (parts.Length != 3 || parts[0] != EncodedHeader)
        {
            return null;
        }

        Span<byte> signature = stackalloc byte[64];
        if (!Base64Url.TryDecodeFromChars(parts[2], signature, out int length) || length != 32)
        {
            return null;
        }

        if (!CryptographicOperations.FixedTimeEquals(signature[..length], Sign(parts[0] + "." + parts[1])))
        {
            return null;
        }

        TokenClaims? claims;
        try
        {
            claims = JsonSerializer.Deserialize(Base64Url.DecodeFromChars(parts[1]), ServerJson.Default.TokenClaims);
        }
        catch (Exception e) when (e is JsonException or FormatException)
        {
            return null;
        }
        if (claims == null || !UserIds.IsValid(claims.sub))
        {
            return null;
        }

        if (claims.exp <= clock.GetUtcNow().ToUnixTimeSeconds())
        {
            reason = "The token has expired; sign in again.";
            return null;
        }
        return claims.sub;
    }

    private byte[] Sign(string signed) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(signed));
}

/// <summary>The token's payload: subject (user id), issued-at and expiry in Unix seconds.</summary>
public sealed record TokenClaims(string sub, long iat, long exp);
