using System.Text.Json.Serialization;

namespace Solitaire.Online;

/// <summary>One player's result on one board, as stored at "KIND/BOARD/users/UID".</summary>
public sealed class User
{
    public string uID = "";
    public string username = "";
    public int score;
    public double time;
    public int moves;

    /// <summary>Sent with a write only; the service stores what it proves, never the proof.</summary>
    [JsonIgnore(Condition = JsonIgnoreCondition.WhenWritingNull)]
    public Proof? proof;
}
