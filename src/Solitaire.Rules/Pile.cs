/*
 * Pairs a kind with an index as a plain value, which Table's indexer resolves to a card list;
 * equality compares both, and the index is not range-checked here.
 */
using System.Globalization;

namespace Solitaire.Rules;

/// <summary>Names one pile of the table: a column 0..6, a foundation 0..3, the stock or the waste.</summary>
public readonly record struct Pile(PileKind Kind, int Index = 0)
{
    /// <summary>
    /// Index stays 0, so separately built stock values compare equal.
    /// </summary>
    public static Pile Stock => new(PileKind.Stock);

    public static Pile Waste => new(PileKind.Waste);

    public static Pile Column(int index) => new(PileKind.Column, index);

    public static Pile Foundation(int index) => new(PileKind.Foundation, index);

    public bool IsColumn => Kind == PileKind.Column;

    public bool IsFoundation => Kind == PileKind.Foundation;

    /// <summary>
    /// Column(2) gives "column 2"; stock and waste omit the index.
    /// </summary>
    public override string ToString() => Kind switch
    {
        PileKind.Column => "column " + Index.ToString(CultureInfo.InvariantCulture),
        PileKind.Foundation => "foundation " + Index.ToString(CultureInfo.InvariantCulture),
        _ => Kind.ToString().ToLowerInvariant(),
    };
}
