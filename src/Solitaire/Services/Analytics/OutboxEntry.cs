using Solitaire.Online.Services;

namespace Solitaire.Services.Analytics;

/// <summary>An event waiting in the outbox, with its place in the queue.</summary>
public readonly record struct OutboxEntry(long Sequence, AnalyticsEvent Event);
