/*
 * Guards GameStatics.ResetAll, on which CoreFixture relies to keep one test's statics out of the
 * next. Reflection gathers the assignable static fields of the game assembly, their values after a
 * reset are recorded, each is changed, and a second reset must restore them. A newly added static
 * is picked up without editing this test.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Core;

public sealed class GameStaticsTests
{
    [Fact]
    public void ResetAllPutsBackEveryMutableStaticOfTheGame()
    {
        GameStatics.ResetAll();
        var fields = MutableStatics().ToList();
        var launch = fields.ToDictionary(f => f, f => f.GetValue(null));
        foreach (var field in fields)
        {
            field.SetValue(null, Changed(field.FieldType, launch[field]));
        }

        GameStatics.ResetAll();

        // Without this, a filter that found no fields would let the next assert pass on an empty
        // list.
        Assert.Contains(fields, f => f.Name == nameof(TurnHandler.PlayerTurn));
        Assert.Empty(fields.Where(f => !Same(launch[f], f.GetValue(null))).Select(f => f.DeclaringType!.Name + "." + f.Name));
    }

    // Every static field of the game assembly that code can assign, compiler-made caches aside.
    private static IEnumerable<FieldInfo> MutableStatics() =>
        typeof(GameStatics).Assembly.GetTypes()
            .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.Name.Contains('<', StringComparison.Ordinal))
            .SelectMany(t => t.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>
    /// Returns a value that differs from the recorded one: 3 becomes 4, an object becomes null, and
    /// a null reference becomes an instance made without running its constructor. Other value types
    /// throw, so a new kind of static needs its own case here.
    /// </summary>
    private static object? Changed(Type type, object? value) => value switch
    {
        int i => i + 1,
        float x => x + 1f,
        bool b => !b,
        string s => s + "?",
        null when Nullable.GetUnderlyingType(type) == typeof(int) => 7,
        null => RuntimeHelpers.GetUninitializedObject(type),
        _ when type.IsValueType => throw new InvalidOperationException("no change known for " + type),
        _ => null,
    };

    /// <summary>
    /// Strings must be matched before IEnumerable, which they also implement. Collections are
    /// compared by content, because a reset may build a new one.
    /// </summary>
    private static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        (string x, string y) => x == y,
        (IEnumerable x, IEnumerable y) => x.Cast<object?>().SequenceEqual(y.Cast<object?>()),
        _ => a.Equals(b),
    };
}
