using System.Numerics;
using Solitaire.Shell.Popups;
using Solitaire.Widgets;

namespace Solitaire.Shell.Themes;

/// <summary>
/// How the pack tiles are laid out for a screen: as many columns as the width takes, all rows on one page
/// when they fit, otherwise pages with arrows. Tiles shrink a little rather than leave a single row a page.
/// </summary>
public readonly record struct ThemeGrid(int Columns, int Rows, float TileScale, bool Paged, float PanelWidth)
{
    public int PageSize => Columns * Rows;

    public Vector2 Stride => new(ThemeLook.TileWidth * TileScale + ThemeLook.TileGap, ThemeLook.TileHeight * TileScale + ThemeLook.TileGap);

    public float GridHeight => Rows * ThemeLook.TileHeight * TileScale + (Rows - 1) * ThemeLook.TileGap;

    /// <summary>The panel's height below its title bar.</summary>
    public float ContentHeight => ThemeLook.HeaderHeight + GridHeight + (Paged ? ThemeLook.PagerHeight : 0) + DialogLook.Padding;

    public int PageCount(int tiles) => Math.Max(1, (tiles + PageSize - 1) / PageSize);

    public static ThemeGrid For(Vector2 screen, int tiles)
    {
        var width = Math.Min(screen.X - 2 * ThemeLook.ScreenMargin, ThemeLook.MaxPanelWidth) - 2 * DialogLook.Padding;
        var height = screen.Y - 2 * ThemeLook.ScreenMargin - DialogLook.TitleBarHeight - ThemeLook.HeaderHeight - DialogLook.Padding;
        tiles = Math.Max(1, tiles);

        var columns = Math.Min(ColumnsFor(width, 1), tiles);
        var rowsNeeded = (tiles + columns - 1) / columns;
        if (rowsNeeded <= RowsFor(height, 1))
        {
            return Make(columns, rowsNeeded, 1, false);
        }

        var paged = height - ThemeLook.PagerHeight;
        if (RowsFor(paged, 1) >= 2)
        {
            return Make(columns, RowsFor(paged, 1), 1, true);
        }

        var scale = Math.Clamp((paged - ThemeLook.TileGap) / (2 * ThemeLook.TileHeight), ThemeLook.MinTileScale, 1);
        columns = ColumnsFor(width, scale);
        return Make(columns, Math.Max(1, RowsFor(paged, scale)), scale, true);
    }

    private static int ColumnsFor(float width, float scale) =>
        Math.Clamp((int)((width + ThemeLook.TileGap) / (ThemeLook.TileWidth * scale + ThemeLook.TileGap)), 1, ThemeLook.MaxColumns);

    private static int RowsFor(float height, float scale) =>
        Math.Max(0, (int)((height + ThemeLook.TileGap) / (ThemeLook.TileHeight * scale + ThemeLook.TileGap)));

    private static ThemeGrid Make(int columns, int rows, float scale, bool paged)
    {
        var gridWidth = columns * ThemeLook.TileWidth * scale + (columns - 1) * ThemeLook.TileGap;
        return new ThemeGrid(columns, rows, scale, paged, Math.Max(gridWidth + 2 * DialogLook.Padding, 640));
    }
}
