using System.Collections;
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Benchmarks;

/// <summary>A headless table of face-up cards fanned over several seats, with a camera, as the benchmarks and the allocation probe use it.</summary>
internal static class EngineScene
{
    // One instance serves every loop: the waits are immutable, and a fresh one per step would be garbage.
    private static readonly WaitForSeconds ShortPause = new(0.05f);
    private static readonly WaitForRealSeconds RealPause = new(0.1f);

    internal static HeadlessHost Build(int sprites, int sequences)
    {
        var host = new HeadlessHost();
        host.Runtime.SetScreenSize(1280, 720);
        new GameObject("Main Camera").AddComponent<Camera>();
        var seats = new Transform[5];
        for (var s = 0; s < seats.Length; s++)
        {
            seats[s] = new GameObject("seat " + s).Transform;
            seats[s].Position = new Vector3(-6 + (3 * s), -2 + s, 0);
        }

        var image = new ImageData(300, 420, new byte[300 * 420 * 4]);
        SpriteRenderer? first = null;
        for (var i = 0; i < sprites; i++)
        {
            var card = new GameObject("card " + i);
            card.Transform.SetParent(seats[i % seats.Length], worldPositionStays: false);
            card.Transform.LocalPosition = new Vector3(0.4f * (i / seats.Length), 0, -0.01f * i);
            card.Transform.LocalEulerAngles = new Vector3(0, 0, (i * 7) % 40);
            var renderer = card.AddComponent<SpriteRenderer>();
            renderer.Sprite = new Sprite(image, 120f, "Images/cards/0/" + i);
            renderer.SortingOrder = i % 3;
            card.AddComponent<BoxCollider2D>().Size = renderer.Sprite.WorldSize;
            first ??= renderer;
        }

        for (var i = 0; i < sequences && first != null; i++)
        {
            first.StartSequence(i % 2 == 0 ? EveryFrame() : Pauses());
        }

        // Let every Start run and every list reach its working size before anything is measured.
        host.Step(120);
        return host;
    }

    private static IEnumerator EveryFrame()
    {
        while (true)
        {
            yield return null;
        }
    }

    private static IEnumerator Pauses()
    {
        while (true)
        {
            yield return ShortPause;
            yield return RealPause;
        }
    }
}
