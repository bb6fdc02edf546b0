using Solitaire.Services.Leaderboard;
using Solitaire.Tests.Platform.Storage;

namespace Solitaire.Tests.Leaderboard;

/// <summary>The game may close while its own leaderboard service still starts (a short headless run does).</summary>
public sealed class InProcessServiceTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("at once")]
    [InlineData("once its store is made")]
    [InlineData("once it runs")]
    public async Task ClosingWaitsForAStartUnderWayAndRefusesLaterOnes(string when)
    {
        for (var round = 0; round < 4; round++)
        {
            var data = folder.PathOf(when + round);
            Directory.CreateDirectory(data);
            var service = new InProcessLeaderboardService();
            // The game starts the service off its main thread and closes it from the main thread.
            var start = when == "at once" ? service.StartAsync(data, CancellationToken.None) : Task.Run(() => service.StartAsync(data, CancellationToken.None));
            if (when == "once its store is made")
            {
                SpinWait.SpinUntil(() => start.IsCompleted || Directory.EnumerateFiles(data).Any(), TimeSpan.FromSeconds(10));
            }
            else if (when == "once it runs")
            {
                Assert.Equal("127.0.0.1", (await start).Host);
            }

            await service.DisposeAsync();

            // Nothing of the server is left running: stopping it mid-start would kill the process from its own threads.
            Assert.True(start.IsCompleted, when);
            Assert.True(start.IsCompletedSuccessfully || start.Exception?.InnerException is ObjectDisposedException, start.Exception?.ToString());
            await Assert.ThrowsAsync<ObjectDisposedException>(() => service.StartAsync(data, CancellationToken.None));
        }
    }
}
