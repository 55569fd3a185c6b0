/*
 * Lays out the loading screen: a camera with a dark background, a canvas holding a radial ring and
 * a caption, and a SceneTransactionScript that is handed both widgets once they exist.
 */
using System.Numerics;
using Common;
using Tarnel.Engine;

namespace Tarnel.Game.Scenes;

/// <summary>Builds the transition scene "Scene_Transaction": a dark screen, a loader ring and the "Loading" caption.</summary>
public static class TransitionScene
{
    /// <summary>Fills the scene.</summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.BackgroundColor = Rgba.FromHex("#0B2A1C");

        var canvas = UiBuilder.Canvas("TransitionCanvas");
        var loader = UiBuilder.Add<UiImage>(canvas.Transform, "Loader");
        // Offsets grow downward from the centre: the ring spans -100 to 20 and the caption 45 to
        // 95, which leaves 25 between them.
        loader.Rect.Place(UiAnchor.Center, new Vector2(0, -40), new Vector2(120, 120));
        loader.FillMethod = UiFillMethod.Radial360;
        loader.Color = UiKit.Go;
        loader.FillAmount = 0f;
        var caption = UiKit.Label(canvas.Transform, "LoadingText", SceneTransactionScript.Caption, 40, UiAnchor.Center, new Vector2(0, 70), new Vector2(400, 50));

        var screen = new GameObject("SceneTransaction").AddComponent<SceneTransactionScript>();
        screen.Loader = loader;
        screen.LoadingText = caption;
    }
}
