namespace Solitaire.Tests.Platform;

/// <summary>A file in memory whose writes fail as on a full disk while <see cref="Full"/> is set.</summary>
internal sealed class FullDiskStream : MemoryStream
{
    public bool Full { get; set; }

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (Full)
        {
            throw new IOException("No space left on device");
        }

        base.Write(buffer);
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        if (Full)
        {
            throw new IOException("No space left on device");
        }

        base.Write(buffer, offset, count);
    }

    public override void Flush()
    {
        if (Full)
        {
            throw new IOException("No space left on device");
        }
    }

    /// <summary>What reached the file, line by line.</summary>
    public string[] Lines() => System.Text.Encoding.UTF8.GetString(ToArray()).Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
}
