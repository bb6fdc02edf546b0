using System.Text.Json.Serialization;

namespace Solitaire.Online;

/// <summary>
/// The game behind a written record: its replay lines (each command after its "wait until" time in the deal), the
/// draw, whether the timer mode gave a time bonus, and the deal's 52 cards in deal-file order. The service plays
/// it again and stores only what it proves; on a board of one deal the deal may be left out.
/// </summary>
[JsonUnmappedMemberHandling(JsonUnmappedMemberHandling.Disallow)]
public sealed class Proof
{
    public List<int>? deal;
    public int draw = 1;
    public bool timed;
    public List<string> lines = [];
}
