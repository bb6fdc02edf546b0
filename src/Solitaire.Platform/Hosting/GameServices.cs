using Solitaire.Platform.Audio;
using Solitaire.Platform.Data;
using Solitaire.Platform.Rendering;
using Solitaire.Platform.Storage;

namespace Solitaire.Platform.Hosting;

/// <summary>What the platform hands the game: the frame loop and the outside facilities, replaceable in tests.</summary>
public sealed record GameServices(
    FrameLoop Loop,
    IKeyValueStore Store,
    ResourceStore Resources,
    SpriteRegistry Images,
    IRandomSource Random,
    TimeProvider Time,
    ILog Log,
    IAudioDevice Audio);
