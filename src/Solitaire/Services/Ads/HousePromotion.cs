namespace Solitaire.Services.Ads;

/// <summary>Something of the game's own that a house ad promotes, and how to open it.</summary>
public sealed record HousePromotion(string Text, string Button, Action Open);
