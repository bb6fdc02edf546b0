using System.Globalization;
using Microsoft.Extensions.Time.Testing;
using Solitaire.Frame;
using Solitaire.Platform;
using Solitaire.Platform.Audio;
using Solitaire.Platform.Data;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Storage;
using Solitaire.Shell;

namespace Solitaire.Tests.Shell;

/// <summary>The game's per-frame dispatch on a bare frame loop: the fixed-rate catch-up and its cap, and clients coming and going mid-step.</summary>
public sealed class FrameDispatchTests : IDisposable
{
    private readonly FrameLoop loop;
    private readonly GameContext context;
    private readonly FrameDispatch system;
    private readonly NullCanvas canvas = new();
    private readonly List<string> stepped = new();

    public FrameDispatchTests()
    {
        var log = new MemoryLog();
        loop = new FrameLoop(new SceneGraph(), log);
        context = new GameContext(new GameServices(loop, new MemoryKeyValueStore(), new ResourceStore(ResourceStore.DefaultRoot, log),
            new SpriteRegistry(), new SystemRandomSource(1), new FakeTimeProvider(SolitaireGame.TestDate), log, new NullAudioDevice()));
        system = new FrameDispatch(loop);
    }

    public void Dispose() => context.Dispose();

    private sealed class Probe : FrameComponent
    {
        private readonly string name;
        private readonly List<string> stepped;

        public Probe(string name, List<string> stepped, bool fixedRate = false, bool late = false)
        {
            this.name = name;
            this.stepped = stepped;
            IsRegisterFixedUpdateSystem = fixedRate;
            IsReigisterLateUpdateSystem = late;
        }

        public Action? DuringUpdate { get; set; }

        public int Updates { get; private set; }

        public int FixedUpdates { get; private set; }

        public override void OnUpdate()
        {
            Updates++;
            stepped.Add(name);
            DuringUpdate?.Invoke();
        }

        public override void OnFixedUpdate() => FixedUpdates++;

        public override void OnLateUpdate() => stepped.Add(name + " late");
    }

    private Probe Client(string name, bool fixedRate = false, bool late = false) =>
        new(name, stepped, fixedRate, late) { UpdateDispatch = system, Enabled = true };

    private void Frame(double seconds) => loop.RunFrame(seconds, canvas);

    [Theory]
    [InlineData("0.012 0.012 0.012 0.012", "0 1 0 1")]
    [InlineData("0.07", "3")]
    [InlineData("0 0", "0 0")]
    // The clock lets a frame take at most 0.1 s; with the 0.015 s already owed that makes 5.75 steps, cut to 5.
    // The rest is dropped rather than owed: the next short frame runs none, a longer one only what it brings itself.
    [InlineData("0.015 0.1 0.015", "0 5 0")]
    [InlineData("0.015 0.1 0.03", "0 5 1")]
    public void FixedStepsCatchUpWithGameTimeAtMostFiveAFrame(string frames, string expected)
    {
        var client = Client("fixed", fixedRate: true);
        var counts = new List<int>();
        foreach (var seconds in frames.Split(' ').Select(s => double.Parse(s, CultureInfo.InvariantCulture)))
        {
            var before = client.FixedUpdates;
            Frame(seconds);
            counts.Add(client.FixedUpdates - before);
        }

        Assert.Equal(expected, string.Join(" ", counts));
        Assert.Equal(counts.Count, client.Updates);
    }

    [Fact]
    public void EachFrameStepsEveryClientOnceAndTheLateStepAfterAllOfThem()
    {
        Client("a", late: true);
        Client("b", late: true);

        Frame(1.0 / 60);

        Assert.Equal(new[] { "a", "b", "a late", "b late" }, stepped);
    }

    [Fact]
    public void AClientRegisteredTwiceIsSteppedOnceAndOneRemovalTakesItOut()
    {
        var client = Client("a");
        system.RegisterUpdate(client);
        Assert.Equal(1, system.UpdateCount);

        system.RemoveUpdate(new Probe("stranger", stepped));
        Assert.Equal(1, system.UpdateCount);

        Frame(1.0 / 60);
        client.Enabled = false;
        Frame(1.0 / 60);

        Assert.Equal(new[] { "a" }, stepped);
        Assert.Equal(0, system.UpdateCount);
    }

    // The step reads the live list and count, so a client that leaves pulls the ones after it a slot
    // forward: the one that moves into the slot just stepped waits until the next frame. A client that
    // joins mid-step is stepped in the same frame.
    [Theory]
    [InlineData("a", "a", "a c d")]
    [InlineData("b", "b", "a b d")]
    [InlineData("a", "c", "a b d")]
    [InlineData("c", "a", "a b c")]
    [InlineData("d", "d", "a b c d")]
    public void AClientLeavingMidStepIsNotSteppedAgainAndTheStepGoesOn(string during, string leaver, string thisFrame)
    {
        var clients = new[] { "a", "b", "c", "d" }.ToDictionary(name => name, name => Client(name));
        clients[during].DuringUpdate = () => clients[leaver].Enabled = false;

        Frame(1.0 / 60);
        Assert.Equal(thisFrame, string.Join(" ", stepped));

        stepped.Clear();
        clients[during].DuringUpdate = null;
        Frame(1.0 / 60);
        Assert.Equal(string.Join(" ", clients.Keys.Where(name => name != leaver)), string.Join(" ", stepped));
    }

    [Fact]
    public void AClientJoiningMidStepIsSteppedInTheSameFrame()
    {
        var first = Client("a");
        Client("b");
        first.DuringUpdate = () =>
        {
            first.DuringUpdate = null;
            Client("late comer");
        };

        Frame(1.0 / 60);

        Assert.Equal(new[] { "a", "b", "late comer" }, stepped);
    }
}
