namespace Solitaire.Services.Analytics;

/// <summary>Value sets of the analytics vocabulary; no event sends them, the deal records use their own texts.</summary>
public static class ParameterValue
{
    public enum mode_name
    {
        random = 0,
        winning = 1,
        vegas = 2,
        daily = 3,
    }

    public enum orientation_mode
    {
        Portrait = 0,
        Landscape = 1,
    }

    public enum game_result
    {
        Win = 0,
        Lose1 = 1,
        Lose2 = 2,
        Draw = 3,
        Other = 4,
    }

    public enum Three_card
    {
        Draw1 = 0,
        Draw3 = 1,
    }

    public enum Timer_mode
    {
        time_on = 0,
        time_off = 1,
    }

    public enum Vegas_cumul
    {
        vegas_on = 0,
        vegas_off = 1,
    }

    public enum Other
    {
        no_move_count = 0,
        undo_count = 1,
        hint_count = 2,
        time = 3,
        scores = 4,
        moves = 5,
        vegas_cumul_scores = 6,
        vegas_cumul_streak = 7,
    }
}
