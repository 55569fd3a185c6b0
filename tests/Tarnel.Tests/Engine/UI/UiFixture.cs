/*
 * Gives the UI tests their common setting: a host, a table probe that counts presses the UI let
 * through, and a canvas. Tests add widgets, click or step, and dispose the fixture to end the
 * host.
 */
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

/// <summary>A headless runtime with one canvas over a table probe, sized like the window under test.</summary>
internal sealed class UiFixture : IDisposable
{
    internal UiFixture(int width = 1280, int height = 720)
    {
        Host = new HeadlessHost();
        Host.Runtime.SetScreenSize(width, height);
        Table = new GameObject("table").AddComponent<TableProbe>();
        Canvas = UiBuilder.Canvas("canvas");
    }

    internal HeadlessHost Host { get; }

    internal TableProbe Table { get; }

    internal UiCanvas Canvas { get; }

    internal UiSystem Ui => Host.Runtime.Ui;

    /// <summary>
    /// Without a parent the widget goes directly on the canvas.
    /// </summary>
    internal T Add<T>(string name, Vector2 anchor, Vector2 offset, Vector2 size, Behaviour? parent = null)
        where T : UiWidget, new()
    {
        var widget = UiBuilder.Add<T>(parent ?? Canvas, name);
        widget.Rect.Place(anchor, offset, size);
        return widget;
    }

    internal void Click(Vector2 pixel)
    {
        Host.Input.Click(pixel);
        // The press is handled during a frame, so one is stepped before the test looks at the
        // result.
        Host.Step();
    }

    public void Dispose() => Host.Dispose();
}
