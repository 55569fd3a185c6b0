/*
 * Checks how pixel arrays are reused between pictures. PixelBuffers takes arrays back through
 * Return and hands them out by exact size through Rent, while ImageData gives up its array through
 * ReleasePixels.
 */
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Graphics;

public class PixelBuffersTests
{
    [Fact]
    public void A_handed_back_array_serves_the_next_picture_of_its_size_and_only_the_newest_few_are_kept()
    {
        var pool = new PixelBuffers();
        // One array more than the pool keeps, so the last return pushes out the oldest. Return
        // reports the bytes dropped: 0 while there is room, then 64.
        var arrays = Enumerable.Range(0, PixelBuffers.Kept + 1).Select(_ => new byte[64]).ToArray();

        var dropped = arrays.Select(pool.Return).ToArray();

        Assert.Equal([.. Enumerable.Repeat(0, PixelBuffers.Kept), 64], dropped);
        Assert.Equal(48, pool.Rent(48).Length);
        var served = Enumerable.Range(0, PixelBuffers.Kept).Select(_ => pool.Rent(64)).ToArray();
        // The first array was pushed out, so it must not come back.
        Assert.All(served, a => Assert.Contains(arrays[1..], k => ReferenceEquals(k, a)));
        Assert.Equal(PixelBuffers.Kept, served.Distinct(ReferenceEqualityComparer.Instance).Count());
        var fresh = pool.Rent(64);
        Assert.DoesNotContain(arrays, k => ReferenceEquals(k, fresh));
    }

    [Fact]
    public void A_rented_picture_gives_its_array_back_once_and_keeps_no_pixels()
    {
        var image = ImageData.Rent(7, 3);
        Assert.Equal(7 * 3 * 4, image.Rgba.Length);

        _ = image.ReleasePixels();

        Assert.False(image.HasPixels);
        // A second release has nothing left to give and reports 0, so one array cannot be handed
        // back twice.
        Assert.Equal(0, image.ReleasePixels());
        Assert.Equal(64, new ImageData(4, 4, new byte[64]).ReleasePixels());
    }
}
