using System.Globalization;
using System.Numerics;
using Solitaire.Cards;
using Solitaire.Platform;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>
/// The how-to-play pages: a title, a diagram and a few lines per page, with "previous" and "next", the
/// page count and a row of dots. Opening starts at the first page.
/// </summary>
public sealed class HowToPlay : ShellDialog
{
    private readonly FrameLoop loop = Engine.Loop;

    public const string DialogTitle = "How to play";

    private const float DiagramHeight = 330;
    private readonly DialogPanel panel;
    private readonly HowToPlayDiagram diagram;
    private readonly TextNode pageTitle;
    private readonly Node text;
    private readonly Node dots;
    public readonly TextNode txtTabID;
    public readonly ButtonNode btnPrivios;
    public readonly ButtonNode btnNext;
    public int currentTab;

    public HowToPlay()
        : base(nameof(HowToPlay))
    {
        panel = new DialogPanel(root, DialogLook.TitleBar);
        panel.Title.Text = DialogTitle;
        panel.CloseButton.Click += _ => ClickClose();
        var content = panel.Content;
        var y = -DialogLook.Padding * 0.7f;
        diagram = content.Add(new HowToPlayDiagram { Size = new Vector2(panel.InnerWidth, DiagramHeight), LocalPosition = new Vector3(0, y - DiagramHeight / 2, 0) });
        y -= DiagramHeight + DialogLook.Gap;
        pageTitle = content.Add(new TextNode("PageTitle") { FontSize = 52, Colour = DialogLook.BodyText, LocalPosition = new Vector3(0, y - 30, 0) });
        y -= 60 + DialogLook.Gap * 0.5f;
        text = content.Add(new Node("Text") { LocalPosition = new Vector3(0, y, 0) });
        // Room for the longest page, so the panel keeps one size while paging.
        y -= HowToPlayPages.All.Max(p => TextWrap.Lines(p.Text, DialogLook.BodySize * 0.9f, panel.InnerWidth).Count) * DialogLook.LineHeight * 0.9f;
        y -= DialogLook.Gap;
        dots = content.Add(new Node("Dots") { LocalPosition = new Vector3(0, y - 12, 0) });
        y -= 24 + DialogLook.Gap;
        btnPrivios = DialogParts.Button(content, "Previous", "PREVIOUS", primary: false, 300, () => ShowTab(currentTab - 1));
        btnNext = DialogParts.Button(content, "Next", "NEXT", primary: true, 300, () => ShowTab(currentTab + 1));
        txtTabID = content.Add(new TextNode("Page") { FontSize = DialogLook.BodySize, Colour = DialogLook.QuietText });
        var buttonY = y - DialogLook.ButtonHeight / 2;
        btnPrivios.LocalPosition = new Vector3(-panel.InnerWidth / 2 + 150, buttonY, 0);
        btnNext.LocalPosition = new Vector3(panel.InnerWidth / 2 - 150, buttonY, 0);
        txtTabID.LocalPosition = new Vector3(0, buttonY, 0);
        panel.SetHeight(-(y - DialogLook.ButtonHeight - DialogLook.Padding));
        for (var i = 0; i < PageCount; i++)
        {
            dots.Add(new ImageNode("Dot" + i) { FillWhenEmpty = true, Size = new Vector2(20), CornerRadius = 10, LocalPosition = new Vector3((i - (PageCount - 1) / 2f) * 40, 0, 0) });
        }
    }

    public static int PageCount => HowToPlayPages.All.Length;

    public override string Title => DialogTitle;

    public Vector2 PanelSize => new(panel.Width, panel.Height);

    public string PageTitle => pageTitle.Text;

    public string PageText => DialogParts.TextOf(text);

    public void OnShow(Action? _OnClose)
    {
        root.LocalScale = Vector3.One * Settings.SettingLook.FitScale(PanelSize, loop.Scene.ScreenLayer.Size);
        OnShow(_OnClose, true);
        ShowTab(0);
    }

    /// <summary>Shows page <paramref name="tab"/> alone (clamped to the pages there are).</summary>
    public void ShowTab(int tab)
    {
        currentTab = Math.Clamp(tab, 0, PageCount - 1);
        var (title, body) = HowToPlayPages.All[currentTab];
        diagram.Page = currentTab;
        pageTitle.Text = title;
        DialogParts.SetLines(text, body, DialogLook.BodySize * 0.9f, DialogLook.LineHeight * 0.9f, panel.InnerWidth);
        txtTabID.Text = (currentTab + 1).ToString(CultureInfo.InvariantCulture) + "/" + PageCount.ToString(CultureInfo.InvariantCulture);
        btnPrivios.Interactable = currentTab > 0;
        btnNext.Interactable = currentTab < PageCount - 1;
        for (var i = 0; i < dots.Children.Count; i++)
        {
            dots.Children[i].Colour = i == currentTab ? DialogLook.TitleBar : DialogLook.Secondary;
        }
    }

    public void ClickClose()
    {
        Sound.PlaySound(Enums.SoundIndex.pop_up_close);
        Clock.SetRunTime();
        OnHide();
    }
}
