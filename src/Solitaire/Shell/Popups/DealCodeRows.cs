using System.Numerics;
using Solitaire.Platform;
using Solitaire.Platform.Desktop;
using Solitaire.Platform.Input;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Session;
using Solitaire.Solver;
using Solitaire.Widgets;

namespace Solitaire.Shell.Popups;

/// <summary>
/// The new-game dialog's deal-code rows: the code of the deal on the table with a copy button, and a field
/// to type a code into with "Play a deal code". A code that does not read says why under the field.
/// </summary>
public sealed class DealCodeRows
{
    public const string CopiedNotice = "Deal code copied.";
    public const string CodeLabel = "DEAL CODE";

    private const float CodeSize = 34;
    private const float FieldHeight = 96;

    public readonly TextNode codeFirstHalf;
    public readonly TextNode codeSecondHalf;
    public readonly ButtonNode btnCopy;
    public readonly TextFieldNode field;
    public readonly TextNode problem;
    public readonly ButtonNode btnPlayCode;

    private readonly InputDispatcher input;
    private readonly IClipboard clipboard;
    private readonly Action<string> notice;
    private readonly Action<IReadOnlyList<int>> playDeal;
    private string code = "";

    /// <param name="playDeal">Starts the deal given in file order.</param>
    public DealCodeRows(Node content, float width, float top, InputDispatcher input, IClipboard clipboard, Action<string> notice,
        Action<IReadOnlyList<int>> playDeal)
    {
        this.input = input;
        this.clipboard = clipboard;
        this.notice = notice;
        this.playDeal = playDeal;
        var y = top - DialogLook.Gap / 2;
        content.Add(new TextNode("DealCodeLabel")
        {
            Text = CodeLabel,
            FontSize = CodeSize,
            Colour = DialogLook.QuietText,
            LocalPosition = new Vector3(0, y - CodeSize / 2, 0),
        });
        y -= CodeSize * 1.3f;
        codeFirstHalf = content.Add(CodeLine("DealCodeFirst", y - CodeSize / 2));
        y -= CodeSize * 1.2f;
        codeSecondHalf = content.Add(CodeLine("DealCodeSecond", y - CodeSize / 2));
        y -= CodeSize * 1.2f + DialogLook.Gap / 2;
        btnCopy = DialogParts.Button(content, "CopyDealCode", "COPY", primary: false, width / 2, Copy);
        btnCopy.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        y -= DialogLook.ButtonHeight + DialogLook.Gap;
        field = content.Add(new TextFieldNode(input, "DealCodeField")
        {
            Size = new Vector2(width, FieldHeight),
            CornerRadius = DialogLook.ButtonRadius,
            BoxColour = DialogLook.Secondary,
            FocusColour = DialogLook.Secondary,
            TextColour = DialogLook.BodyText,
            FontSize = CodeSize,
            Placeholder = "Type a deal code",
            MaxLength = 80,
            LocalPosition = new Vector3(0, y - FieldHeight / 2, 0),
        });
        field.Submitted += PlayTyped;
        y -= FieldHeight + DialogLook.Gap / 3;
        problem = content.Add(new TextNode("DealCodeProblem")
        {
            FontSize = CodeSize * 0.8f,
            Colour = Colour.FromRgb(0xC62828),
            LocalPosition = new Vector3(0, y - CodeSize / 2, 0),
        });
        y -= CodeSize + DialogLook.Gap / 2;
        btnPlayCode = DialogParts.Button(content, "PlayDealCode", "PLAY A DEAL CODE", primary: false, width, PlayTyped);
        btnPlayCode.LocalPosition = new Vector3(0, y - DialogLook.ButtonHeight / 2, 0);
        Bottom = y - DialogLook.ButtonHeight - DialogLook.Gap;
    }

    /// <summary>Where the rows end, for the dialog's height.</summary>
    public float Bottom { get; }

    public string Code => code;

    /// <summary>The dialog opened: the current deal's code is shown and the field takes the typing.</summary>
    public void Show(string? dealCode)
    {
        code = dealCode ?? "";
        var half = DealCode.GroupLength * 4 + 4;
        codeFirstHalf.Text = code.Length > half ? code[..(half - 1)] : code;
        codeSecondHalf.Text = code.Length > half ? code[half..] : "";
        btnCopy.Interactable = code.Length > 0;
        problem.Text = "";
        FocusField();
    }

    /// <summary>The dialog closed: typing goes back to the game.</summary>
    public void Hide()
    {
        field.Blur();
    }

    public void Copy()
    {
        if (code.Length == 0)
        {
            return;
        }

        clipboard.Text = code;
        notice(CopiedNotice);
    }

    public void PlayTyped()
    {
        if (!DealCode.TryDecode(field.Text, out var deal, out var why))
        {
            problem.Text = why;
            return;
        }
        problem.Text = "";
        field.Text = "";
        playDeal(deal);
    }

    private void FocusField()
    {
        input.SetFocus(field);
    }

    private static TextNode CodeLine(string name, float y) => new(name)
    {
        FontSize = CodeSize,
        Colour = DialogLook.BodyText,
        LocalPosition = new Vector3(0, y, 0),
    };
}
