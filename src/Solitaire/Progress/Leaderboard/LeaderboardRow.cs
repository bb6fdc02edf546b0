using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Progress.Leaderboard;

/// <summary>One row of the leaderboard: rank, name and value.</summary>
public sealed class LeaderboardRow
{
    public static readonly Colour OwnRow = Colour.FromRgb(0xFFF1C9);
    public static readonly Colour EvenRow = Colour.FromRgb(0xF3F5F8);

    public readonly ImageNode root;
    public readonly TextNode txtRank;
    public readonly TextNode txtName;
    public readonly TextNode txtValue;

    public LeaderboardRow(Node parent, int index)
    {
        root = parent.Add(new ImageNode("Row" + (index + 1)) { FillWhenEmpty = true, CornerRadius = 14 });
        txtRank = root.Add(Text("Rank", TextAlign.Centre));
        txtName = root.Add(Text("Name", TextAlign.Left));
        txtValue = root.Add(Text("Value", TextAlign.Right));
        root.Colour = index % 2 == 1 ? EvenRow : Colour.White.WithAlpha(0);
    }

    /// <summary>Fills the row's three texts.</summary>
    public void InitValue(string rank, string name, string value)
    {
        txtRank.Text = rank;
        txtName.Text = name;
        txtValue.Text = value;
    }

    /// <summary>Marks the player's own row.</summary>
    public void SetOwn(bool own, int index) =>
        root.Colour = own ? OwnRow : index % 2 == 1 ? EvenRow : Colour.White.WithAlpha(0);

    /// <summary>Places the row and its columns for a list <paramref name="width"/> wide.</summary>
    public void Layout(float width, float height, float y, float fontSize)
    {
        root.Size = new Vector2(width, height);
        root.LocalPosition = new Vector3(0, y, 0);
        var rankWidth = fontSize * 2.6f;
        txtRank.FontSize = txtName.FontSize = txtValue.FontSize = fontSize;
        txtRank.Size = new Vector2(rankWidth, height);
        txtRank.LocalPosition = new Vector3(-width / 2 + rankWidth / 2, 0, 0);
        txtName.Size = new Vector2(width * 0.55f, height);
        txtName.LocalPosition = new Vector3(-width / 2 + rankWidth + width * 0.55f / 2, 0, 0);
        var valueWidth = width * 0.3f;
        txtValue.Size = new Vector2(valueWidth, height);
        txtValue.LocalPosition = new Vector3(width / 2 - valueWidth / 2 - fontSize * 0.6f, 0, 0);
    }

    private static TextNode Text(string name, TextAlign align) =>
        new(name) { Align = align, Colour = DialogLook.BodyText };
}
