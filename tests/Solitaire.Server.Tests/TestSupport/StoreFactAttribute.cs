using Xunit.Abstractions;
using Xunit.Sdk;

namespace Solitaire.Server.Tests.TestSupport;

/// <summary>
/// A contract test, run once for each store's test class. A class marked <see cref="NeedsPostgresAttribute"/>
/// is skipped with the reason when no PostgreSQL server is configured, except under CI, where it must run.
/// </summary>
[XunitTestCaseDiscoverer("Solitaire.Server.Tests.TestSupport.StoreFactDiscoverer", "Solitaire.Server.Tests")]
public sealed class StoreFactAttribute : FactAttribute;

/// <summary>The <see cref="StoreFactAttribute"/> rules for a theory.</summary>
[XunitTestCaseDiscoverer("Solitaire.Server.Tests.TestSupport.StoreTheoryDiscoverer", "Solitaire.Server.Tests")]
public sealed class StoreTheoryAttribute : TheoryAttribute;

/// <summary>Marks the test class whose store is the PostgreSQL server named by <see cref="Postgres.Variable"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsPostgresAttribute : Attribute;

/// <summary>Marks the test class whose service is the running one at <see cref="RemoteService.Variable"/>.</summary>
[AttributeUsage(AttributeTargets.Class)]
public sealed class NeedsServiceUrlAttribute : Attribute;

/// <summary>Marks a contract test that starts services of its own, which a remote service cannot stand in for.</summary>
[AttributeUsage(AttributeTargets.Method)]
public sealed class StartsItsOwnServiceAttribute : Attribute;

internal static class StoreSkip
{
    public static string? Reason(ITestMethod method)
    {
        var type = method.TestClass.Class;
        if (type.GetCustomAttributes(typeof(NeedsPostgresAttribute)).Any())
        {
            return Postgres.MissingReason;
        }

        if (type.GetCustomAttributes(typeof(NeedsServiceUrlAttribute)).Any())
        {
            return RemoteService.MissingReason
                ?? (method.Method.GetCustomAttributes(typeof(StartsItsOwnServiceAttribute)).Any()
                    ? "Starts a service of its own; the remote service's settings and restarts are not this test's to change."
                    : null);
        }

        return null;
    }
}

public sealed class StoreFactDiscoverer(IMessageSink sink) : FactDiscoverer(sink)
{
    protected override IXunitTestCase CreateTestCase(ITestFrameworkDiscoveryOptions options, ITestMethod method, IAttributeInfo fact) =>
        new StoreTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method);
}

public sealed class StoreTheoryDiscoverer(IMessageSink sink) : TheoryDiscoverer(sink)
{
    protected override IEnumerable<IXunitTestCase> CreateTestCasesForDataRow(ITestFrameworkDiscoveryOptions options,
        ITestMethod method, IAttributeInfo theory, object[] row) =>
        [new StoreTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method, row)];

    protected override IEnumerable<IXunitTestCase> CreateTestCasesForTheory(ITestFrameworkDiscoveryOptions options,
        ITestMethod method, IAttributeInfo theory) =>
        StoreSkip.Reason(method) is { } reason
            ? [new StoreTestCase(DiagnosticMessageSink, options.MethodDisplayOrDefault(), options.MethodDisplayOptionsOrDefault(), method)]
            : base.CreateTestCasesForTheory(options, method, theory);
}

/// <summary>A test case whose skip reason comes from its class's store.</summary>
public sealed class StoreTestCase : XunitTestCase
{
    [Obsolete("Called by the de-serializer; should only be called by deriving classes for de-serialization purposes")]
    public StoreTestCase() { }

    public StoreTestCase(IMessageSink sink, TestMethodDisplay display, TestMethodDisplayOptions displayOptions,
        ITestMethod method, object[]? arguments = null)
        : base(sink, display, displayOptions, method, arguments) { }

    protected override string GetSkipReason(IAttributeInfo factAttribute) =>
        StoreSkip.Reason(TestMethod) ?? base.GetSkipReason(factAttribute);
}
