using Solitaire.Platform.Hosting;

namespace Solitaire.Shell.Effects;

/// <summary>The stage's animation player: the win clips by name, and the one playing.</summary>
public sealed class WinClipPlayer
{
    private readonly GameServices services = Engine.Services;

    private readonly Dictionary<string, Func<WinClip>> clips = new(StringComparer.Ordinal);
    private WinClip? playing;
    private double startTime;
    private float shownAt;

    internal WinClipPlayer()
    {
        clips[CascadeClip.Name] = () => new CascadeClip();
        clips[RingClip.Name] = () => new RingClip();
        clips[FireworksClip.Name] = () => new FireworksClip();
        clips[WaveClip.Name] = () => new WaveClip();
    }

    /// <summary>The clips the game ships, with the seconds each one needs.</summary>
    public static List<WinAnimationChoice> DefaultAnimations() => new()
    {
        new WinAnimationChoice { animName = CascadeClip.Name, timeplay = CascadeClip.Length },
        new WinAnimationChoice { animName = RingClip.Name, timeplay = RingClip.Length },
        new WinAnimationChoice { animName = FireworksClip.Name, timeplay = FireworksClip.Length },
        new WinAnimationChoice { animName = WaveClip.Name, timeplay = WaveClip.Length },
    };

    /// <summary>The name of the clip playing, or null.</summary>
    public string? CurrentName { get; private set; }

    internal void Play(string name, WinStage stage)
    {
        Stop();
        if (!clips.TryGetValue(name, out var make))
        {
            services.Log.Write("[Win Animation] No clip named " + name + ".");
            return;
        }
        playing = make();
        CurrentName = name;
        startTime = services.Loop.Clock.Time;
        shownAt = 0;
        playing.Begin(stage);
    }

    internal void Step()
    {
        if (playing == null)
        {
            return;
        }

        var time = (float)(services.Loop.Clock.Time - startTime);
        var dt = time - shownAt;
        shownAt = time;
        playing.Step(time, dt);
    }

    internal void Stop()
    {
        playing = null;
        CurrentName = null;
    }
}
