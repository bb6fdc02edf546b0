namespace Solitaire.Platform.Timing;

/// <summary>Something a routine can wait on: it resumes once <see cref="IsDone"/> turns true.</summary>
public interface IAwaitable
{
    bool IsDone { get; }
}
