using System.Numerics;
using Common;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>Real presses through the host's input port: on a shown widget by its name, or on a card where it lies on screen.</summary>
internal static class Presses
{
    /// <summary>Clicks the middle of the shown widget named <paramref name="name"/> and runs that frame.</summary>
    public static void Button(HeadlessHost host, string name)
    {
        var rect = host.Runtime.Ui.ScreenRectOf(name);
        host.Input.Click(rect.Center);
        host.Step();
    }

    /// <summary>Clicks a visible part of <paramref name="card"/> and runs that frame.</summary>
    public static void Card(HeadlessHost host, Card card)
    {
        var camera = Camera.Main!;
        var p = card.Transform.Position;

        // The right edge of a card in the human's row is covered by its neighbour; its left part never is.
        var half = 1.25f * card.Transform.LocalScale.X;
        host.Input.Click(camera.WorldToScreenPoint(new Vector3(p.X - (half * 0.7f), p.Y, 0)));
        host.Step();
    }

    /// <summary>Tab until the control named <paramref name="name"/> holds the keyboard's focus, as a player would; fails when Tab never reaches it.</summary>
    public static void TabTo(HeadlessHost host, string name)
    {
        for (var tab = 0; tab < 40 && MenuKeys.GetInstance()!.Focused?.GameObject.Name != name; tab++)
        {
            Key(host, InputKey.Tab);
        }

        Assert.Equal(name, MenuKeys.GetInstance()!.Focused?.GameObject.Name);
    }

    /// <summary>A key during the next frame, then that frame.</summary>
    public static void Key(HeadlessHost host, InputKey key)
    {
        host.Input.PressKey(key);
        host.Step();
    }
}
