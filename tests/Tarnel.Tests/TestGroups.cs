using System.Collections.Concurrent;
using Xunit.Abstractions;
using Tarnel.Tests.Desktop;
using Xunit.Sdk;

namespace Tarnel.Tests;

/// <summary>
/// Sorts the test classes into groups that run side by side. The game's tests share its class-level
/// members (the seat count, the turn, every manager's instance), so they run one at a time in one
/// group; the tests that open a window share one X display, so they too form one group. Every other class - the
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

    public ITestCollection Get(ITypeInfo testClass)
    {
        var type = (testClass as IReflectionTypeInfo)?.Type;
        var group = type != null && OpensWindows(type) ? WindowGroup : GroupOf(testClass.Name);
        return _collections.GetOrAdd(group, name => new TestCollection(_assembly, null, name));
    }

    /// <summary>The group of a test class that opens no window, by its full name.</summary>
    public static string GroupOf(string className) =>
        className.StartsWith("Tarnel.Tests.Engine.", StringComparison.Ordinal)
            || className.StartsWith("Tarnel.Tests.Game.Rules.", StringComparison.Ordinal)
            || className.StartsWith("Tarnel.Tests.Game.Model.", StringComparison.Ordinal)
            || className.StartsWith("Tarnel.Tests.Desktop.", StringComparison.Ordinal)
            || className.StartsWith("Tarnel.Tests.Server.", StringComparison.Ordinal)
            ? className
            : GameGroup;

    // A class with a window test among its tests keeps to the display's group, whatever it is called.
    private static bool OpensWindows(Type type) =>
        type.GetMethods().Any(m => m.IsDefined(typeof(WindowFactAttribute), true) || m.IsDefined(typeof(WindowTheoryAttribute), true));
}
