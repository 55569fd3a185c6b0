using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The card template "prefab/card": sprite, touch area, tag and the card component.</summary>
public static class CardTemplate
{
    /// <summary>Path the pack is instantiated from.</summary>
    public const string Path = "prefab/card";

    /// <summary>A card's size in world units at scale 1, the size of every card sprite.</summary>
    public static readonly Vector2 CardSize = new(2.5f, 3.5f);

    /// <summary>Registers the template.</summary>
    public static void Register(ResourceStore store) => store.AddTemplate(Path, Build);

    private static GameObject Build()
    {
        var obj = new GameObject("card") { Tag = "card" };
        obj.AddComponent<SpriteRenderer>();
        var collider = obj.AddComponent<BoxCollider2D>();
        collider.Size = CardSize;
        var card = obj.AddComponent<Card>();

        // Zero keeps a flipped card touchable whichever face it ends on.
        card.IndexInParent = 0;
        return obj;
    }
}
