using System.Numerics;
using Solitaire.Cards;

namespace Solitaire.Shell;

/// <summary>
/// The table's arrangements in world units: portrait for right- and left-handed play, and landscape.
/// The camera shows the whole width of the table and at least the height of a well-filled column
/// (six face-down and seven face-up cards); a deeper column is compressed to stay above the floor.
/// </summary>
public static class TableLayout
{
    public const float ColumnPitch = 1.5f;
    public const float SideMargin = 0.25f;
    public const float PortraitHudTop = 1.3f;
    public const float PortraitHudBottom = 2.5f;
    public const float LandscapeHudTop = 1.0f;
    public const float LandscapeHudBottom = 0.2f;

    /// <summary>The command rail down the playing hand's side in landscape.</summary>
    public const float LandscapeRail = 1.9f;

    /// <summary>The closest a face-up card may lie on the one before and still show its index.</summary>
    public const float ReadableFan = 0.6f;
    private const float RowGap = 0.35f;
    private const float TopGap = 0.25f;
    private const int TypicalFaceDown = 6;
    private const int TypicalFaceUp = 7;

    public static TablePositions Compute(Vector2 viewport, bool rightHanded)
    {
        var width = Math.Max(viewport.X, 1);
        var height = Math.Max(viewport.Y, 1);
        var portrait = width < height;
        var ratio = ScreenShapeWatch.RatioFor(width, height);
        var aspect = width / height;
        return portrait ? Portrait(aspect, ratio, rightHanded) : Landscape(aspect, rightHanded);
    }

    private static float TypicalColumn(bool portrait, int ratio)
    {
        var up = portrait ? new[] { 0.6f, 0.68f, 0.75f, 0.77f, 0.9f, 0.7f } : new[] { 1.2f, 1.18f, 1.15f, 1.17f, 0.9f, 1.2f };
        var down = portrait ? new[] { 0.38f, 0.35f, 0.3f, 0.3f, 0.4f, 0.3f } : new[] { 0.4f, 0.4f, 0.5f, 0.5f, 0.5f, 0.4f };
        return TypicalFaceDown * down[ratio] + (TypicalFaceUp - 1) * up[ratio] + PileLayout.CardSize.Y;
    }

    private static float ColumnX(int column) => (column - 3) * ColumnPitch;

    private static TablePositions Portrait(float aspect, int ratio, bool rightHanded)
    {
        var card = PileLayout.CardSize;
        var tableWidth = 7 * ColumnPitch + 2 * SideMargin;
        var needed = PortraitHudTop + TopGap + card.Y + RowGap + TypicalColumn(true, ratio) + PortraitHudBottom;
        var visible = Math.Max(tableWidth / aspect, needed);
        var top = visible / 2;
        var rowY = top - PortraitHudTop - TopGap - card.Y / 2;
        var columnY = rowY - card.Y - RowGap;
        var columns = Enumerable.Range(0, 7).Select(c => new Vector3(ColumnX(c), columnY, 0)).ToArray();
        Vector3[] foundations;
        Vector3 stock, waste;
        if (rightHanded)
        {
            foundations = Enumerable.Range(0, 4).Select(i => new Vector3(ColumnX(i), rowY, 0)).ToArray();
            waste = new Vector3(ColumnX(4), rowY, 0);
            stock = new Vector3(ColumnX(6), rowY, 0);
        }
        else
        {
            foundations = Enumerable.Range(0, 4).Select(i => new Vector3(ColumnX(3 + i), rowY, 0)).ToArray();
            stock = new Vector3(ColumnX(0), rowY, 0);
            waste = new Vector3(ColumnX(1), rowY, 0);
        }
        var floor = -visible / 2 + PortraitHudBottom;
        return new TablePositions(columns, foundations, stock, waste, Vector2.Zero, visible, floor, Portrait: true);
    }

    // Landscape: the foundations down the left, the columns, then the waste beside the stock on the top
    // row; the cards are as large as the height allows while a King-to-Ace run fits at a readable fan.
    private static TablePositions Landscape(float aspect, bool rightHanded)
    {
        var card = PileLayout.CardSize;
        var sideGap = 0.45f;
        var foundationX = ColumnX(0) - ColumnPitch / 2 - sideGap - card.X / 2;
        var wasteX = ColumnX(6) + ColumnPitch / 2 + sideGap + card.X / 2;
        var wasteFan = 2 * 1.1f;
        var stockX = wasteX + wasteFan + ColumnPitch;
        var left = foundationX - card.X / 2 - SideMargin;
        var right = stockX + card.X / 2 + SideMargin;
        if (rightHanded)
        {
            right += LandscapeRail;
        }
        else
        {
            left -= LandscapeRail;
        }

        var tableWidth = right - left;
        var pitch = card.Y + 0.3f;
        var run = card.Y + 12 * ReadableFan;
        var foundationsTall = 3 * pitch + card.Y;
        var needed = LandscapeHudTop + TopGap + Math.Max(run, foundationsTall) + LandscapeHudBottom;
        var visible = Math.Max(tableWidth / aspect, needed);
        var top = visible / 2;
        var rowY = top - LandscapeHudTop - TopGap - card.Y / 2;
        var columns = Enumerable.Range(0, 7).Select(c => new Vector3(ColumnX(c), rowY, 0)).ToArray();
        var foundations = Enumerable.Range(0, 4).Select(i => new Vector3(foundationX, rowY - i * pitch, 0)).ToArray();
        var stock = new Vector3(stockX, rowY, 0);
        var waste = new Vector3(wasteX, rowY, 0);
        var floor = -visible / 2 + LandscapeHudBottom;
        return new TablePositions(columns, foundations, stock, waste, new Vector2((left + right) / 2, 0), visible, floor, Portrait: false)
        {
            Rail = LandscapeRail,
        };
    }
}
