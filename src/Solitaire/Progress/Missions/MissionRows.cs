namespace Solitaire.Progress;

/// <summary>Sizes shared by the rows of the missions screen.</summary>
public static class MissionRows
{
    public const float RowHeight = 132;
    public const float Width = 980;
}
