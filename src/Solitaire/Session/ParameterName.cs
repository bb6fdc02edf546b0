namespace Solitaire.Session;

/// <summary>Parameter names: those of the two deal records, of the theme events, and a set no event sends.</summary>
public static class ParameterName
{
    public enum DealData
    {
        mode_name = 0,
        orientation_mode = 1,
        id_deal = 2,
        win_rate_deal = 3,
        game_result = 4,
        three_card = 5,
        timer_mode = 6,
        vegas_cumul = 7,
        id_bg = 8,
        id_card_face = 9,
        id_card_back = 10,
        start_game_btn = 11,
        no_move_count = 12,
        undo_count = 13,
        hint_count = 14,
        time = 15,
        scores = 16,
        moves = 17,
        vegas_cumul_scores = 18,
        vegas_cumul_streak = 19,
        quit_game = 20,
        stock_card = 21,
    }

    public enum Themes
    {
        id_set_themes_btn = 0,
        id_bg_btn = 1,
        id_card_face_btn = 2,
        id_card_back_btn = 3,
        user_level = 4,
    }

    public enum GamePlay
    {
        mode_name = 0,
        id_deal = 1,
        win_rate_deal = 2,
        three_card_opt = 3,
        timer_mode_opt = 4,
        vegas_cumul_opt = 5,
        id_bg = 6,
        id_card_face = 7,
        id_card_back = 8,
        start_game_btn = 9,
        game_result = 10,
        three_card = 11,
        timer_mode = 12,
        vegas_cumul = 13,
        no_move_count = 14,
        undo_count = 15,
        hint_count = 16,
        time = 17,
        scores = 18,
        moves = 19,
    }
}
