using System.Globalization;

namespace Solitaire.Session;

/// <summary>The bounds of the winning-deal target for one player level.</summary>
public sealed class WinRateBounds
{
    public int maxWinrate;
    public int minWinrate;
    public int winRateToReset;

    public override string ToString() => string.Create(CultureInfo.InvariantCulture,
        $"max :{maxWinrate}min :{minWinrate}reset :{winRateToReset}");
}
