using System.Numerics;
using Tarnel.Engine;
using Tarnel.Game.Art;

namespace Tarnel.Game.Scenes;

/// <summary>A scene that lays out every generated picture, to look at and to screenshot.</summary>
public static class Gallery
{
    /// <summary>Half the visible height: six rows of 26 cards and the rest of the art fit a 16:9 window.</summary>
    public const float CameraSize = 20f;

    private const float StepX = 2.66f;
    private const float StepY = 3.62f;
    private const float Left = -33.25f;

    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;

        // Draw everything on every core first; loading one path at a time would draw them in turn.
        ArtLibrary.WarmAll();

        var cameraObject = new GameObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = Rgba.FromHex("#0F5B36");
        var fit = cameraObject.AddComponent<CameraFit>();
        fit.HalfHeight = CameraSize;
        fit.HalfWidth = CameraSize * 16f / 9f;

        // Fronts: a design takes two rows, spades and hearts above clubs and diamonds.
        for (var design = 0; design < ArtLibrary.FrontDesigns; design++)
        {
            for (var i = 0; i < ArtLibrary.CardCount; i++)
            {
                var row = (design * 2) + (i / 26);
                Place(ArtLibrary.FrontPath(design, i), Left + (StepX * (i % 26)), 17.7f - (StepY * row) - (0.55f * design), 1f);
            }
        }

        // Backs, then a highlighted card as the table shows it: the glow just behind the front.
        const float rowA = -5.7f;
        for (var b = 0; b < ArtLibrary.BackCount; b++)
        {
            Place(ArtLibrary.BackPath(b), Left + (StepX * b), rowA, 1f);
        }

        var glowX = Left + (StepX * ArtLibrary.BackCount) + 0.3f;
        Place(ArtLibrary.GlowPath, glowX, rowA, 1f);
        Place(ArtLibrary.FrontPath(0, 12), glowX, rowA, 1f, order: 1);

        for (var f = 0; f < ArtLibrary.FaceCount; f++)
        {
            Place(ArtLibrary.FacePath(f), glowX + 3.4f + (3.1f * f), rowA, 1.4f);
        }

        var buttons = ArtLibrary.ButtonPaths;
        for (var k = 0; k < buttons.Count; k++)
        {
            Place(buttons[k], Left + 0.2f + (2.9f * k), -9.7f, 1.3f);
        }

        // A closer look at a few cards, as large as a hand held at the table.
        string[] showcase =
        [
            ArtLibrary.FrontPath(0, 0), ArtLibrary.FrontPath(0, 22), ArtLibrary.FrontPath(0, 25),
            ArtLibrary.FrontPath(1, 37), ArtLibrary.FrontPath(1, 50), ArtLibrary.FrontPath(2, 11), ArtLibrary.BackPath(0),
        ];
        for (var c = 0; c < showcase.Length; c++)
        {
            Place(showcase[c], Left + 1.0f + (4.3f * c), -15.6f, 1.55f);
        }

        Place(ArtLibrary.ConfettiPath, 17.6f, -15.2f, 2.8f);
        Place(ArtLibrary.BurstPath, 27.6f, -12.4f, 3.0f);
    }

    private static void Place(string path, float x, float y, float scale, int order = 0)
    {
        var obj = new GameObject(path);
        obj.Transform.Position = new Vector3(x, y, 0);
        obj.Transform.LocalScale = new Vector3(scale, scale, 1);
        var renderer = obj.AddComponent<SpriteRenderer>();
        renderer.Sprite = Resources.LoadSprite(path);
        renderer.SortingOrder = order;
    }
}
