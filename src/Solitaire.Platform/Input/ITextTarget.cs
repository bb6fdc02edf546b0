namespace Solitaire.Platform.Input;

/// <summary>Something text can be typed into, such as a text field.</summary>
public interface ITextTarget
{
    void TakeText(string text);

    /// <summary>True when the key was used here (backspace, say); false lets it go on to the game.</summary>
    bool TakeKey(string key);

    /// <summary>The keyboard went elsewhere.</summary>
    void FocusLost()
    {
    }
}
