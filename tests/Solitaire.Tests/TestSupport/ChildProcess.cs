using System.Reflection;

namespace Solitaire.Tests.TestSupport;

/// <summary>
/// A static method of this test assembly run in a child process. Every test that opens the window
/// library goes through it (or runs the game itself): raylib and the GL driver can crash natively,
/// and a crash in a child fails that one test where it would take the whole test host down.
/// </summary>
internal static class ChildProcess
{
    public static ProcessResult Run(Action<string[]> job, params string[] args)
    {
        var method = job.Method;
        if (!method.IsStatic || method.DeclaringType?.FullName is not { } type)
        {
            throw new ArgumentException("A child job is a static method of a named class.", nameof(job));
        }

        return GameProcess.RunAssembly(typeof(ChildProcess).Assembly.Location, [type, method.Name, .. args]);
    }

    /// <summary>The child's side: <c>dotnet Solitaire.Tests.dll TYPE METHOD ARGS...</c> runs that job.</summary>
    public static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.Error.WriteLine("Usage: Solitaire.Tests TYPE METHOD [ARGS...] (the tests run this themselves).");
            return 2;
        }

        var method = typeof(ChildProcess).Assembly.GetType(args[0])?.GetMethod(args[1],
            BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, [typeof(string[])]);
        if (method == null)
        {
            Console.Error.WriteLine($"There is no job {args[0]}.{args[1]}(string[]).");
            return 2;
        }

        try
        {
            method.Invoke(null, [args[2..]]);
            return 0;
        }
        catch (TargetInvocationException ex) when (ex.InnerException != null)
        {
            Console.Error.WriteLine(ex.InnerException);
            return 1;
        }
    }
}
