namespace Solitaire.Session;

/// <summary>The table's commands besides playing a card, whichever input gave them (a HUD button, a key, the stock).</summary>
public enum GameCommand
{
    Draw = 0,
    Undo = 1,
    Redo = 2,
    Hint = 3,
    AutoComplete = 4,
    NewGameMenu = 5,
    Themes = 6,
}
