/*
 * Checks that Physics2D.OverlapPoint answers with the card a player would see under the point. Two
 * tests fix the choice between overlapping cards and which colliders may answer at all, and a
 * third moves one card by rotation, scale and parent. The last one uses the engine's own draw
 * order as the judge, over seeded random stacks, so picking and drawing cannot drift apart
 * unnoticed.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class HitQueryTests
{
    /// <summary>
    /// Each row gives sorting orders and depths by card index, then the index that must win. The
    /// higher order wins; on equal orders the lower z wins; on a full tie the card made last wins.
    /// In the final row order 5 at z 10 beats order 0 at z -10, so order outranks depth.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1 }, new[] { 0f, 0f }, 1)]
    [InlineData(new[] { 1, 0 }, new[] { 0f, 0f }, 0)]
    [InlineData(new[] { 0, 0 }, new[] { 0f, -1f }, 1)]
    [InlineData(new[] { 0, 0 }, new[] { -1f, 0f }, 0)]
    [InlineData(new[] { 0, 0, 0 }, new[] { 0f, 0f, 0f }, 2)]
    [InlineData(new[] { 5, 0 }, new[] { 10f, -10f }, 0)]
    public void Overlapping_cards_answer_with_the_one_drawn_on_top(int[] orders, float[] zs, int expected)
    {
        using var host = new HeadlessHost();
        var cards = orders.Select((o, i) => TestArt.CardObject("card " + i, o, zs[i])).ToList();

        var hit = Physics2D.OverlapPoint(new Vector2(0.3f, -0.2f));

        Assert.Same(cards[expected].GameObject, hit?.GameObject);
    }

    [Theory]
    [InlineData("collider disabled", "under")]
    [InlineData("object inactive", "under")]
    [InlineData("parent inactive", "under")]
    [InlineData("destroyed", "under")]
    [InlineData("all gone", null)]
    public void Only_enabled_colliders_of_active_objects_answer(string change, string? expected)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("hand");
        TestArt.CardObject("under", 0);
        // Inactive in each case, so "all gone" expects null even though this card still lies under
        // the point.
        TestArt.CardObject("bottom of stock", -1).GameObject.SetActive(false);
        var top = TestArt.CardObject("top", 1);
        top.Transform.SetParent(parent.Transform);

        switch (change)
        {
            case "collider disabled": top.GetComponent<BoxCollider2D>()!.Enabled = false; break;
            case "object inactive": top.GameObject.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "destroyed": GameObject.Destroy(top.GameObject); break;
            case "all gone":
                GameObject.Destroy(parent);
                GameObject.Destroy(GameObject.Find("under"));
                break;
        }

        // No frame is stepped between the change and the query, so disabling, deactivating and
        // destroying must each count at once.
        Assert.Equal(expected, Physics2D.OverlapPoint(Vector2.Zero)?.GameObject.Name);
    }

    /// <summary>
    /// The unrotated card reaches 1.25 sideways and 1.75 up from its centre: x 1.2 hits and 1.3
    /// misses. Turned by 90 degrees the two swap, so x 1.7 hits and y 1.3 misses. At scale 0 not
    /// even the centre answers.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 1.2f, 0f, true)]
    [InlineData(0f, 1f, 0f, 1.3f, 0f, false)]
    [InlineData(90f, 1f, 0f, 1.7f, 0f, true)]
    [InlineData(90f, 1f, 0f, 0f, 1.3f, false)]
    [InlineData(0f, 0.5f, 0f, 0.6f, 0f, true)]
    [InlineData(0f, 0.5f, 0f, 0.7f, 0f, false)]
    [InlineData(0f, 1f, 3f, 4.2f, 1.7f, true)]
    [InlineData(0f, 1f, 3f, 1.7f, 0f, false)]
    [InlineData(0f, 0f, 0f, 0f, 0f, false)]
    public void The_query_follows_rotation_scale_and_parent_of_a_card(float degrees, float scale, float parentX, float x, float y, bool hit)
    {
        using var host = new HeadlessHost();
        var parent = new GameObject("seat");
        parent.Transform.Position = new Vector3(parentX, 0, 0);
        var card = TestArt.CardObject("card");
        // The card keeps its local position of zero and so moves to the parent's x. Had it kept
        // its world position, the point (4.2, 1.7) would miss with the parent at 3.
        card.Transform.SetParent(parent.Transform, worldPositionStays: false);
        card.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        card.Transform.LocalScale = new Vector3(scale, scale, 1);

        Assert.Equal(hit, Physics2D.OverlapPoint(new Vector2(x, y)) != null);
    }

    [Fact]
    public void In_random_fanned_stacks_the_answer_is_always_the_last_card_drawn_under_the_point()
    {
        for (var seed = 1; seed <= 40; seed++)
        {
            using var host = new HeadlessHost();
            new GameObject("camera").AddComponent<Camera>();
            var random = new Random(seed);
            var cards = new List<SpriteRenderer>();
            for (var i = 0; i < 12; i++)
            {
                // Orders run from -2 to 2 and depths from -1 to 1 in half steps, few enough values
                // that ties among twelve cards are common.
                var card = TestArt.CardObject("card " + i, random.Next(-2, 3), random.Next(-2, 3) * 0.5f);
                card.Transform.Position += new Vector3((float)random.NextDouble() * 2, (float)random.NextDouble(), 0);
                card.Transform.EulerAngles = new Vector3(0, 0, random.Next(-30, 31));
                cards.Add(card);
            }

            var recorder = new RecordingRenderer();
            host.Runtime.Draw(recorder);
            var point = new Vector2(1f, 0.5f);
            // Every card has its own image, so image identity leads from a quad back to its card.
            // Last throws when no card covers the point, so each seed must put at least one there.
            var drawnLastUnderPoint = recorder.Quads
                .Select(q => cards.Single(c => ReferenceEquals(c.Sprite!.Image, q.Image)))
                .Last(c => c.GetComponent<BoxCollider2D>()!.Contains(point));

            Assert.True(
                ReferenceEquals(drawnLastUnderPoint.GameObject, Physics2D.OverlapPoint(point)?.GameObject),
                "seed " + seed);
        }
    }
}
