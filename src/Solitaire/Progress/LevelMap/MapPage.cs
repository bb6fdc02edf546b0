/*
 * Holds the buttons for one run of levels and places them around the page's own centre.
 * InitMapPage creates them once, UpdateItems refreshes them, and ChangeRow arranges them again for
 * another column count. Pages start inactive until LevelMap shows one.
 */
using System.Numerics;
using Solitaire.Platform.Scene;

namespace Solitaire.Progress;

/// <summary>One page of level buttons in a grid whose rows run as a snake, so the path line never crosses itself.</summary>
public sealed class MapPage
{
    public readonly Node root;
    public readonly List<LevelButton> items = new();
    public int columns = 4;

    public MapPage(Node parent, int index)
    {
        root = parent.Add(new Node("Page" + index) { Active = false });
        // Added before the buttons, so the line lies beneath them.
        root.Add(new MapPath(root));
    }

    public int First { get; private set; }

    /// <summary>
    /// The end t is exclusive. Buttons are appended, so this runs once per page.
    /// </summary>
    public void InitMapPage(int f, int t, int currentMap, Action<LevelButton> onLock, Action<LevelButton> onUnlock)
    {
        First = f;
        for (var id = f; id < t; id++)
        {
            var item = new LevelButton(root, onLock, onUnlock);
            item.InitItem(id, currentMap);
            items.Add(item);
        }
        Arrange();
    }

    public void UpdateItems(int f, int t, int currentMap)
    {
        First = f;
        for (var i = 0; i < items.Count && f + i < t; i++)
        {
            items[i].InitItem(f + i, currentMap);
        }
    }

    public void ChangeRow(int row)
    {
        // At least 1, because Arrange divides by it.
        columns = Math.Max(1, row);
        Arrange();
    }

    public Vector2 Spacing { get; set; } = new(200, 196);

    private void Arrange()
    {
        var rows = (items.Count + columns - 1) / columns;
        var perRow = Math.Min(columns, Math.Max(items.Count, 1));
        for (var i = 0; i < items.Count; i++)
        {
            var row = i / columns;
            var k = i % columns;
            // Odd rows run backwards: with 4 columns, item 3 ends row 0 in column 3 and item 4
            // starts row 1 in column 3, directly below.
            var column = row % 2 == 0 ? k : columns - 1 - k;
            items[i].button.LocalPosition = new Vector3(
                (column - (perRow - 1) / 2f) * Spacing.X,
                ((rows - 1) / 2f - row) * Spacing.Y,
                0);
        }
    }
}
