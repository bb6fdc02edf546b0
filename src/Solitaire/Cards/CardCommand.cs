namespace Solitaire.Cards;

/// <summary>How a card was played: tapped (the one-touch move), or dropped on a pile the pointer or the keyboard chose.</summary>
public enum CardCommand
{
    Tap = 0,
    Drop = 1,
}
