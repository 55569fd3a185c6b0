/*
 * Compares vectors by the distance between them and numbers by absolute difference, passing up to
 * and including the tolerance, because float arithmetic leaves small rounding errors.
 */
using System.Numerics;

namespace Tarnel.Tests.Game.Table;

internal static class Near
{
    public static void Equal(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        Assert.True(
            Vector3.Distance(expected, actual) <= tolerance,
            $"expected {expected}, got {actual}");
    }

    public static void Equal(float expected, float actual, float tolerance = 1e-3f)
    {
        Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");
    }
}
