using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Puts the hint and its small button on the game screen, above Throw and Show.</summary>
public static class PlayHintButton
{
    /// <summary>Adds the hint to the scene, its button on <paramref name="hud"/>.</summary>
    public static PlayHint Build(Transform hud)
    {
        var hint = new GameObject("PlayHint").AddComponent<PlayHint>();
        hint.HintButton = UiKit.Button(hud, "HintButton", Texts.ButtonHint, UiAnchor.BottomRight, new Vector2(-20, -168), new Vector2(190, 48),
            UiKit.Secondary, hint.Toggle, 22);
        hud.GameObject.GetComponent<TableRoom>()?.Right.Add(hint.HintButton.Rect);
        return hint;
    }
}
