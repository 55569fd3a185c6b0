/*
 * Pins down how a transform's position, rotation and scale behave when its parent changes, and how
 * Euler angles turn into rotations and back. Tests that build game objects open a HeadlessHost
 * first and dispose it at the end; the round-trip test calls EulerMath directly and needs no host.
 * Vector results go through AssertClose, which compares by distance because rotated and scaled
 * floats rarely match exactly. Angles are in degrees throughout.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class TransformTests
{
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1f, 1f, 2f, 30f)]
    [InlineData(3f, -2f, 1f, 90f, 1f, 1f, 2f, 0f)]
    [InlineData(-4f, 2.5f, 0f, 45f, 2f, 0.5f, -1f, 330f)]
    [InlineData(1f, 1f, -3f, 270f, 0.8f, -2f, 0f, 10f)]
    public void A_child_keeps_its_world_placement_when_parented_and_unparented(
        float px, float py, float pz, float parentDegrees, float parentScale, float cx, float cy, float childDegrees)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("seat").Transform;
        parent.Position = new Vector3(px, py, pz);
        parent.EulerAngles = new Vector3(0, 0, parentDegrees);
        parent.LocalScale = new Vector3(parentScale, parentScale, 1);
        var child = new GameObject("card").Transform;
        child.Position = new Vector3(cx, cy, -0.5f);
        child.EulerAngles = new Vector3(0, 0, childDegrees);
        child.LocalScale = new Vector3(0.8f, 0.8f, 1);

        // The same child goes under the parent and then back to no parent, so an error made on the
        // way in also shows on the way out. In the third row the parent has 45 degrees and scale
        // 2, so a child at 330 degrees and scale 0.8 needs a local turn of 285 and a local scale
        // of 0.4 to look unchanged.
        foreach (var newParent in new[] { parent, null })
        {
            child.SetParent(newParent);

            AssertClose(new Vector3(cx, cy, -0.5f), child.Position);
            Assert.Equal(childDegrees, child.EulerAngles.Z, 3);
            AssertClose(new Vector3(0.8f, 0.8f, 1), child.LossyScale);
        }
    }

    [Fact]
    public void Parenting_without_keeping_the_world_placement_keeps_the_local_one()
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("seat").Transform;
        parent.Position = new Vector3(5, 0, 0);
        var child = new GameObject("card").Transform;
        child.LocalPosition = new Vector3(1, 2, 0);

        // The local values are carried over untouched, so the world position moves with the
        // parent: (1, 2, 0) under a parent at (5, 0, 0) lands on (6, 2, 0).
        child.SetParent(parent, worldPositionStays: false);

        Assert.Equal(new Vector3(1, 2, 0), child.LocalPosition);
        AssertClose(new Vector3(6, 2, 0), child.Position);
        Assert.Same(parent, child.Parent);
        Assert.Same(child, parent.Find("card"));
    }

    /// <summary>
    /// Angles are expected back with whole turns removed: -90 reads as 270 and 370 as 10. The
    /// -0.00001 row guards the upper end, since 360 - 0.00001 rounds to 360 in single precision,
    /// which lies outside the range; it has to read as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -90f, 0f, 0f, 270f)]
    [InlineData(0f, 0f, 370f, 0f, 0f, 10f)]
    [InlineData(0f, 0f, 720f, 0f, 0f, 0f)]
    [InlineData(0f, 0f, -0.00001f, 0f, 0f, 0f)]
    [InlineData(30f, 45f, 60f, 30f, 45f, 60f)]
    [InlineData(-30f, -45f, 0f, 330f, 315f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 180f, 0f)]
    public void Euler_angles_read_back_in_0_to_360(float x, float y, float z, float ex, float ey, float ez)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("card").Transform;

        t.LocalEulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(ex, ey, ez), t.LocalEulerAngles, 0.01f);
    }

    /// <summary>
    /// Each row follows the X axis through the turns. For (90, 0, 90) the z turn takes it to +Y and
    /// the x turn then takes that to +Z; with x applied first, it would end on +Y instead.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 90f, 0f, 1f, 0f)]
    [InlineData(0f, 90f, 90f, 0f, 1f, 0f)]
    [InlineData(90f, 0f, 90f, 0f, 0f, 1f)]
    [InlineData(90f, 90f, 0f, 0f, 0f, -1f)]
    public void Euler_angles_apply_z_then_x_then_y(float x, float y, float z, float vx, float vy, float vz)
    {
        using var host = new HeadlessHost();
        var t = new GameObject("card").Transform;

        t.EulerAngles = new Vector3(x, y, z);

        AssertClose(new Vector3(vx, vy, vz), Vector3.Transform(Vector3.UnitX, t.Rotation));
    }

    [Fact]
    public void Any_rotation_survives_a_quaternion_to_euler_round_trip()
    {
        // The fixed seed gives the same 500 poses on each run, so a failure can be repeated.
        var random = new Random(7);
        for (var i = 0; i < 500; i++)
        {
            // Include the straight-up and straight-down poses, where two angles fold into one.
            var x = i % 50 == 0 ? 90f * (i % 100 == 0 ? 1 : -1) : random.Next(-180, 181);
            var degrees = new Vector3(x, random.Next(-400, 400), random.Next(-400, 400));
            var q = EulerMath.FromEuler(degrees);

            var back = EulerMath.ToEuler(q);

            Assert.True(back.X is >= 0 and < 360 && back.Y is >= 0 and < 360 && back.Z is >= 0 and < 360, $"{degrees} read back as {back}");
            // A quaternion and its negation are the same rotation, hence the absolute value. The
            // angles themselves are not compared, as several triples can describe one pose. A dot
            // product above 0.9999 allows a difference of about 1.6 degrees.
            var same = MathF.Abs(Quaternion.Dot(q, EulerMath.FromEuler(back)));
            Assert.True(same > 0.9999f, $"{degrees} read back as {back}");
        }
    }

    /// <summary>
    /// A NaN component makes the distance comparison false, so it fails the check and does not slip
    /// through.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");
}
