namespace Solitaire.Cards;

/// <summary>The game's enumerations. Their numeric values appear in stored data.</summary>
public static partial class Enums
{
    public enum Suit
    {
        None = 0,
        Clubs = 1,
        Hearts = 2,
        Diamonds = 3,
        Spade = 4,
    }

    public enum Rank
    {
        One = 1,
        Two = 2,
        Three = 3,
        Four = 4,
        Five = 5,
        Six = 6,
        Seven = 7,
        Eight = 8,
        Nine = 9,
        Ten = 10,
        Jack = 11,
        Queen = 12,
        King = 13,
    }

    public enum CardBoard
    {
        CardHint = 0,
        CardUse = 1,
    }

    public enum ColumnSlot
    {
        holderOne = 0,
        holderTwo = 1,
        holderThree = 2,
        holderFour = 3,
        holderFive = 4,
        holderSix = 5,
        holderSeven = 6,
        None = 7,
    }

    public enum FoundationSlot
    {
        holderOne = 0,
        holderTwo = 1,
        holderThree = 2,
        holderFour = 3,
        None = 4,
    }

    public enum Direction
    {
        Up = 0,
        Right = 1,
        Left = 2,
        Down = 3,
        None = 4,
    }

    public enum GameState
    {
        None = 0,
        Start = 1,
        Pause = 2,
        Playing = 3,
        Waiting = 4,
        GameOver = 5,
        ReStart = 6,
    }

    public enum GameMode
    {
        None = 0,
        RandomMode = 1,
        WiningMode = 2,
        VegasMode = 3,
        Daily = 4,
        Level = 5,
    }

    public enum DrawMode
    {
        None = 0,
        Easy = 1,
        Hard = 2,
    }

    public enum StartBtnGame
    {
        other = 0,
        new_deal = 1,
        replay_redeal = 2,
        mode_button = 3,
    }

    public enum SoundIndex
    {
        None = 0,
        Draw = 1,
        Error = 2,
        Press = 3,
        Deal = 4,
        Exp_Number = 5,
        Exp_Scale = 6,
        Exp_Update = 7,
        Trophy = 11,
        pop_up_open = 12,
        pop_up_close = 13,
        into_talon = 14,
        hint = 15,
        undo = 16,
        card_place = 17,
        card_unstack = 18,
        card_surf = 19,
        you_won = 20,
        star_receive = 21,
        star_day_update = 22,
        star_month_update = 23,
        into_tableou = 24,
        into_foundation = 25,
        level_up = 26,
        win_screen = 27,
        into_foundation1 = 28,
        into_foundation2 = 29,
        into_foundation3 = 30,
        into_foundation4 = 31,
        into_foundation5 = 32,
        into_foundation6 = 33,
        into_foundation7 = 34,
        into_foundation8 = 35,
        into_foundation9 = 36,
        into_foundation10 = 37,
        into_foundation11 = 38,
    }

    public enum EffectType
    {
        None = 0,
        Spade = 1,
        Clubs = 2,
        Diamon = 3,
        Heart = 4,
    }

    public enum MusicIndex
    {
        None = 0,
        Background_I = 1,
        Background_II = 2,
        Background_III = 3,
        WinMusic = 4,
        LoseMusic = 5,
        StartMusic = 6,
    }
}
