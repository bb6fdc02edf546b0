using System.Threading.Channels;
using Microsoft.Extensions.Logging;
using Solitaire.Online;

namespace Solitaire.Server.Stores;

/// <summary>One write waiting for its commit.</summary>
public sealed record PendingWrite(BoardKind Kind, string Board, User Record)
{
    public TaskCompletionSource Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
}

/// <summary>
/// Gathers the writes that arrive while a commit is under way and commits them together in one transaction,
/// so that a disk flush serves many requests. Each write's task completes only after its commit.
/// </summary>
public sealed class GroupCommitWriter : IAsyncDisposable
{
    public const int MaxBatch = 1000;

    private readonly Channel<PendingWrite> queue = Channel.CreateUnbounded<PendingWrite>(new UnboundedChannelOptions { SingleReader = true });
    private readonly Func<IReadOnlyList<PendingWrite>, Task> commit;
    private readonly ILogger log;
    private readonly Task loop;

    /// <param name="commit">Stores a batch in one transaction; a key appears at most once in a batch.</param>
    public GroupCommitWriter(Func<IReadOnlyList<PendingWrite>, Task> commit, ILogger log)
    {
        this.commit = commit;
        this.log = log;
        loop = Task.Run(RunAsync);
    }

    public Task WriteAsync(BoardKind kind, string board, User record)
    {
        var write = new PendingWrite(kind, board, record);
        if (!queue.Writer.TryWrite(write))
        {
            write.Done.SetException(new StoreUnavailableException(new ObjectDisposedException(nameof(GroupCommitWriter))));
        }

        return write.Done.Task;
    }

    private async Task RunAsync()
    {
        var batch = new List<PendingWrite>(MaxBatch);
        var latest = new Dictionary<(BoardKind, string, string), int>();
        var distinct = new List<PendingWrite>(MaxBatch);
        while (await queue.Reader.WaitToReadAsync())
        {
            batch.Clear();
            while (batch.Count < MaxBatch && queue.Reader.TryRead(out var write))
            {
                batch.Add(write);
            }
            // A user's later write to the same path replaces the earlier one within the batch.
            latest.Clear();
            distinct.Clear();
            foreach (var write in batch)
            {
                var key = (write.Kind, write.Board, write.Record.uID);
                if (latest.TryGetValue(key, out int at))
                {
                    distinct[at] = write;
                }
                else
                {
                    latest[key] = distinct.Count;
                    distinct.Add(write);
                }
            }
            try
            {
                await commit(distinct);
                foreach (var write in batch)
                {
                    write.Done.TrySetResult();
                }
            }
            catch (Exception e)
            {
                log.LogError(e, "A commit of {Count} writes failed; they were refused", batch.Count);
                var failure = new StoreUnavailableException(e);
                foreach (var write in batch)
                {
                    write.Done.TrySetException(failure);
                }
            }
        }
    }

    /// <summary>Takes no new writes and waits until the queued ones are committed.</summary>
    public async ValueTask DisposeAsync()
    {
        queue.Writer.TryComplete();
        await loop;
    }
}
