using System.Numerics;
using Solitaire.Online.Services;
using Solitaire.Platform;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Storage;
using Solitaire.Services;
using Solitaire.Services.Analytics;

namespace Solitaire.Tests.Services;

/// <summary>
/// A headless game given outside services (by default an outbox in memory that tests read), stepped at 60
/// frames a second. A second one on the same store is the next launch on the same device.
/// </summary>
internal sealed class ServicesGame : IDisposable
{
    private readonly NullCanvas canvas = new();

    public ServicesGame(IKeyValueStore? store = null, Func<MemoryEventOutbox, OutsideServices>? outside = null, Vector2? viewport = null, int seed = 1)
    {
        Store = store ?? new MemoryKeyValueStore();
        Outbox = new MemoryEventOutbox();
        Game = new SolitaireGame(Store, Log, new SystemRandomSource(seed), TimeProvider.System, viewport: viewport ?? new Vector2(720, 1280),
            outside: outside?.Invoke(Outbox) ?? new OutsideServices { Outbox = Outbox });
    }

    public IKeyValueStore Store { get; }

    public MemoryLog Log { get; } = new();

    public MemoryEventOutbox Outbox { get; }

    public SolitaireGame Game { get; }

    public ServicesGame Dealt()
    {
        Game.Start();
        RunUntil(() => Game.IsSettled, "a settled table");
        return this;
    }

    public void RunFrames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Game.RunFrame(1.0 / 60, canvas);
        }
    }

    public void RunUntil(Func<bool> condition, string what)
    {
        for (var frames = 0; !condition(); frames++)
        {
            if (frames == 3000)
            {
                Assert.Fail("The game did not reach " + what + ".");
            }

            Game.RunFrame(1.0 / 60, canvas);
        }
    }

    /// <summary>The waiting events with the given name, oldest first.</summary>
    public List<AnalyticsEvent> Events(string name) =>
        Outbox.Peek(int.MaxValue).Select(e => e.Event).Where(e => e.name == name).ToList();

    public void ClearEvents() => Outbox.RemoveThrough(long.MaxValue);

    public static string Parameters(AnalyticsEvent e) =>
        string.Join(",", e.parameters.Select(p => p.name + "=" + (p.text ?? p.number?.ToString())));

    public static string? Value(AnalyticsEvent e, string name) =>
        e.parameters.Where(p => p.name == name).Select(p => p.text ?? p.number?.ToString()).FirstOrDefault();

    public void Dispose() => Game.Dispose();
}
