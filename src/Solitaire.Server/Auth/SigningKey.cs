using System.Security.Cryptography;

namespace Solitaire.Server.Auth;

/// <summary>
/// The token key: from the settings, or else generated at the first start and kept in the data folder.
/// Instances that share one database must share the key too (the same setting or the same folder).
/// </summary>
public static class SigningKey
{
    public const string FileName = "token-signing.key";
    private const int Bytes = 32;

    public static byte[] Load(AuthSettings settings, string dataDir)
    {
        if (!string.IsNullOrWhiteSpace(settings.SigningKey))
        {
            return Decode(settings.SigningKey, "the Auth:SigningKey setting");
        }

        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            Create(path);
        }

        return Decode(File.ReadAllText(path), path);
    }

    // Written aside and moved into place, so that two instances starting at once agree on one key.
    private static void Create(string path)
    {
        var temporary = path + "." + Environment.ProcessId + ".tmp";
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
        {
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        }

        using (var file = new StreamWriter(temporary, System.Text.Encoding.ASCII, options))
        {
            file.Write(Convert.ToBase64String(RandomNumberGenerator.GetBytes(Bytes)));
        }

        try
        {
            File.Move(temporary, path, overwrite: false);
        }
        catch (IOException) when (File.Exists(path))
        {
            File.Delete(temporary);
        }
    }

    private static byte[] Decode(string text, string source)
    {
        byte[] key;
        try
        {
            key = Convert.FromBase64String(text.Trim());
        }
        catch (FormatException)
        {
            throw new InvalidOperationException("The token key in " + source + " is not base64.");
        }
        if (key.Length < Bytes)
        {
            throw new InvalidOperationException("The token key in " + source + " is shorter than " + Bytes + " bytes.");
        }

        return key;
    }
}
