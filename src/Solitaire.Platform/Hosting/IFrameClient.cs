namespace Solitaire.Platform.Hosting;

/// <summary>
/// Per-frame work that stays attached to the loop but has something to do only now and then, and says when:
/// the window may then wait for input instead of drawing frames nobody needs.
/// </summary>
public interface IFrameClient
{
    /// <summary>Runs in the loop's update phase, before the <see cref="FrameLoop.Update"/> handlers.</summary>
    void Update();

    /// <summary>Runs in the loop's late update phase, before the <see cref="FrameLoop.LateUpdate"/> handlers.</summary>
    void LateUpdate();

    /// <summary>Seconds of game time until the client next needs a frame: 0 for the next one, infinity for none until input.</summary>
    double SecondsUntilDue { get; }
}
