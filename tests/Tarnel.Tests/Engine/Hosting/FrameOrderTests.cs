/*
 * Pins the order of work inside one engine frame. Each stage appends to one shared journal: the
 * probe's start and update, a waiting sequence and a scene load. After a single step the whole
 * list is compared, so a stage that moves, repeats or goes missing fails the test.
 */
using System.Collections;
using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class FrameOrderTests
{
    [Fact]
    public void A_frame_reads_input_advances_clocks_starts_updates_resumes_loads_then_draws()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Runtime.Scenes.Register("main", _ => { });
        host.Runtime.Scenes.Register("TarnelGame", _ =>
        {
            journal.Add("load");
            new GameObject("camera").AddComponent<Camera>();
            TestArt.CardObject("card");
        });
        host.Runtime.Scenes.LoadImmediately("main");
        var probe = Probe.Create("p", journal);
        probe.OnStart = () => journal.Add("dt " + Time.DeltaTime.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture));
        probe.OnUpdate = () =>
        {
            journal.Add("press " + Input.PointerDown + " at " + Input.PointerPosition.X);
            SceneManager.LoadScene("TarnelGame");
        };

        IEnumerator NextFrame()
        {
            yield return null;
            journal.Add("resume");
        }

        probe.StartSequence(NextFrame());
        host.Input.Click(new Vector2(42, 7));
        host.Step();

        Assert.Equal(["p.Start", "dt 0.0167", "p.Update", "press True at 42", "resume", "load"], journal);
        // The empty "main" scene draws nothing, so one quad can only be the card of the scene
        // loaded during this same step. Drawing before the load would give 0.
        Assert.Equal(1, host.Renderer.QuadCount);
    }
}
