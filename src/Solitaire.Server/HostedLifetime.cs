using Microsoft.Extensions.Hosting;

namespace Solitaire.Server;

/// <summary>
/// The lifetime of a service that runs inside another program (the game): it takes no signals, so Ctrl+C and
/// SIGTERM reach that program, which stops the service itself as it closes.
/// </summary>
internal sealed class HostedLifetime : IHostLifetime
{
    public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

    public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
}
