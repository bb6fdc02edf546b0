namespace Solitaire.Tests.TestSupport;

/// <summary>
/// A test that draws in a real window. Without a display it starts a virtual one; where none can be
/// had it is skipped with the reason, except under CI, where every window test must run.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (VirtualDisplay.MissingReason is { } reason && !IsCi)
        {
            Skip = reason;
        }
    }

    internal static bool IsCi => Environment.GetEnvironmentVariable("CI") == "true";
}

/// <summary>The <see cref="DisplayFactAttribute"/> rules for a theory.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        if (VirtualDisplay.MissingReason is { } reason && !DisplayFactAttribute.IsCi)
        {
            Skip = reason;
        }
    }
}
