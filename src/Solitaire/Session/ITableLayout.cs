namespace Solitaire.Session;

/// <summary>Lays the table out again for the screen's shape; the game screen knows the piles' places.</summary>
public interface ITableLayout
{
    void ApplyLayout();
}
