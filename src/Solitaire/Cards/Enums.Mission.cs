namespace Solitaire.Cards;

public static partial class Enums
{
    /// <summary>The mode a mission's play button starts, named in the stored missions.</summary>
    public enum MissionMode
    {
        PlayRandomMode = 0,
        PlayWinningMode = 1,
        PlayVegasMode = 2,
        PlayDailyMode = 3,
        PlayLevel = 4,
    }
}
