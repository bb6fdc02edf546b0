using Solitaire.Platform.Hosting;

namespace Solitaire.Session;

/// <summary>The running values that live in memory only, one set per running game.</summary>
public sealed class SessionValues
{
    private int score;
    private int moves;

    public bool isShowmesageChangemode;
    public bool isCheat;
    public bool isWriteFirebase = true;
    public bool IsDrag;

    /// <summary>Raised by every change of the running score, with the new value: the one place the HUD follows.</summary>
    public event Action<int>? ScoreChanged;

    /// <summary>Raised by every change of the move counter, with the new value.</summary>
    public event Action<int>? MovesChanged;

    public int Score
    {
        get => score;
        set
        {
            score = value;
            ScoreChanged?.Invoke(value);
        }
    }

    public int Moves
    {
        get => moves;
        set
        {
            moves = value;
            MovesChanged?.Invoke(value);
        }
    }

    public static SessionValues Current
    {
        get
        {
            var context = Engine.Context;
            if (context.Get(typeof(SessionValues)) is SessionValues values)
            {
                return values;
            }

            values = new SessionValues();
            context.Set(typeof(SessionValues), values);
            return values;
        }
    }
}
