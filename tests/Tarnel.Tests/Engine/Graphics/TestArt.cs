using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

/// <summary>Blank pictures of card size, each its own image so a drawn quad tells which sprite it was.</summary>
internal static class TestArt
{
    internal static Sprite Card() => new(new ImageData(300, 420, new byte[300 * 420 * 4]), 120f, "test/card");

    /// <summary>A card object at a depth and sorting order, with a collider the size of its picture.</summary>
    internal static SpriteRenderer CardObject(string name, int sortingOrder = 0, float z = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.Position = new System.Numerics.Vector3(0, 0, z);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Card();
        renderer.SortingOrder = sortingOrder;
        obj.AddComponent<BoxCollider2D>().Size = renderer.Sprite.WorldSize;
        return renderer;
    }
}
