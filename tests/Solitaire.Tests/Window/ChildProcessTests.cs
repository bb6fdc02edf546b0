using System.Runtime.InteropServices;
using Solitaire.Tests.TestSupport;

namespace Solitaire.Tests.Window;

/// <summary>The child process that window tests draw in: whatever it dies of, the test host reports it and goes on.</summary>
public sealed class ChildProcessTests
{
    private const int SegmentationFault = 11;

    [Fact]
    public void AJobThatCrashesNativelyEndsOnlyItsChildAndTheSignalIsReported()
    {
        var result = ChildProcess.Run(Crash);

        Assert.True(result.ExitCode == 128 + SegmentationFault, result.ToString());
        Assert.Contains("killed by signal 11", result.ToString());
    }

    [Fact]
    public void AJobThatThrowsEndsWithStatusOneAndItsMessage()
    {
        var result = ChildProcess.Run(Throw, "the display went away");

        Assert.True(result.ExitCode == 1, result.ToString());
        Assert.Contains("InvalidOperationException: the display went away", result.StandardError);
    }

    [Fact]
    public void AJobGetsItsArgumentsAndItsOutputComesBack()
    {
        var result = ChildProcess.Run(Echo, "a b", "c");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal("a b|c\n", result.StandardOutput);
    }

    // A null pointer read in native code, as a crash in the GL driver would be.
    private static void Crash(string[] args) => _ = NativeLength(IntPtr.Zero);

    private static void Throw(string[] args) => throw new InvalidOperationException(args[0]);

    private static void Echo(string[] args) => Console.WriteLine(string.Join('|', args));

    [DllImport("libc", EntryPoint = "strlen")]
    private static extern nuint NativeLength(IntPtr text);
}
