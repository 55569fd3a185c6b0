using System.Collections.Concurrent;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Tarnel.Tests;

/// <summary>
/// Sorts the test classes into groups that run side by side. The game's tests share its class-level
/// members (the seat count, the turn, every manager's instance), so they run one at a time in one
/// group; the window tests share one X display, so they too form one group. Every other class - the
/// engine's, whose runtimes each test builds for itself, the host's unit tests and the plain rule
/// functions - runs on its own. A class nobody has sorted falls in with the game's, the safe side.
/// </summary>
public sealed class TestGroups : IXunitTestCollectionFactory
{
    private const string GameGroup = "the game's class-level members";
    private const string WindowGroup = "the X display";

    private readonly ITestAssembly _assembly;
    private readonly ConcurrentDictionary<string, ITestCollection> _collections = new(StringComparer.Ordinal);

    public TestGroups(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink)
    {
        _ = diagnosticMessageSink;
        _assembly = testAssembly;
    }

    public string DisplayName => "Tarnel test groups";

    public ITestCollection Get(ITypeInfo testClass) =>
        _collections.GetOrAdd(GroupOf(testClass.Name), name => new TestCollection(_assembly, null, name));

    /// <summary>The group of a test class, by its full name.</summary>
    public static string GroupOf(string className)
    {
        if (className.StartsWith("Tarnel.Tests.Desktop.", StringComparison.Ordinal))
        {
            return className.EndsWith("WindowTests", StringComparison.Ordinal) ? WindowGroup : className;
        }

        return className.StartsWith("Tarnel.Tests.Engine.", StringComparison.Ordinal)
            || className.StartsWith("Tarnel.Tests.Game.Rules.", StringComparison.Ordinal)
            ? className
            : GameGroup;
    }
}
