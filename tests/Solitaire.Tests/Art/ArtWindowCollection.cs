using Solitaire.Platform;
using Solitaire.Platform.Raylib;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Art;

/// <summary>
/// Tests that draw through raylib share one hidden window, opened once for the test run: raylib has
/// one window per process, and opening it again after closing it can crash inside the GL driver.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ArtWindowCollection : ICollectionFixture<ArtWindow>
{
    public const string Name = "Art window";
}

/// <summary>The shared hidden window; null renderer where no display can be had (the tests are skipped then).</summary>
public sealed class ArtWindow : IDisposable
{
    private readonly Lazy<OffscreenRenderer> renderer;

    public ArtWindow()
    {
        renderer = new Lazy<OffscreenRenderer>(() => OffscreenRenderer.Open(Log, "Solitaire art tests"));
    }

    public MemoryLog Log { get; } = new();

    /// <summary>Opened at the first use, so a run where every art test is skipped opens no window.</summary>
    public OffscreenRenderer Renderer => renderer.Value;

    public void Dispose()
    {
        if (renderer.IsValueCreated)
        {
            renderer.Value.Dispose();
        }
    }
}
