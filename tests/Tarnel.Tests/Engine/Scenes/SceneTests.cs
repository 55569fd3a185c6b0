/*
 * Checks scene changes: when a requested load takes effect, what it destroys, and what lives on
 * through DontDestroyOnLoad. Tests register a builder under a scene name, load a first scene at
 * once with LoadImmediately, and then ask for another through SceneManager and step the host until
 * the switch is done. Probe objects report their starts, updates and destruction, and sequences
 * started on them show whether work goes on across a load. A load operation must end up done even
 * if its scene never opens, because a sequence may be waiting on it.
 */
using System.Collections;
using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

public class SceneTests
{
    [Fact]
    public void A_reload_destroys_everything_but_the_survivors_and_their_sequences_go_on()
    {
        using var host = new HeadlessHost();
        var destroyed = new List<string>();
        // The builder runs on every load of this name, so the second load makes a new board and
        // card and attaches the same callbacks to them.
        host.Runtime.Scenes.Register("TarnelGame", _ =>
        {
            var board = Probe.Create("board");
            board.OnDestroyed = () => destroyed.Add("board");
            var card = Probe.Create("card");
            card.OnDestroyed = () => destroyed.Add("card");
            card.Transform.SetParent(board.Transform);
        });
        host.Runtime.Scenes.LoadImmediately("TarnelGame");
        var keeper = Probe.Create("keeper");
        var keeperChild = new GameObject("keeper child");
        keeperChild.Transform.SetParent(keeper.Transform);
        // Only the root is marked; its child has to follow it into the persistent scene.
        GameObject.DontDestroyOnLoad(keeper.GameObject);
        var oldBoard = GameObject.Find("board")!;
        int keeperTicks = 0, boardTicks = 0;
        // The sequence runs to its first yield inside this call, so the count is 1 before any
        // frame. The frames then add 2 + 1 + 5, which makes the 9 expected below.
        var keeperRun = keeper.StartSequence(Forever(() => keeperTicks++));
        var boardRun = oldBoard.GetComponent<Probe>()!.StartSequence(Forever(() => boardTicks++));
        host.Step(2);

        SceneManager.LoadScene("TarnelGame");
        host.Step();
        // Read after the frame that does the load, because the old board may still tick in that
        // frame; from here on its count must not move.
        var boardTicksAfterLoad = boardTicks;
        host.Step(5);

        // The child goes before its parent.
        Assert.Equal(["card", "board"], destroyed);
        Assert.True(oldBoard.IsDestroyed);
        Assert.NotSame(oldBoard, GameObject.Find("board"));
        Assert.Equal(1, GameObject.Find("board")!.GetComponent<Probe>()!.Starts);
        Assert.False(keeper.GameObject.IsDestroyed);
        Assert.False(keeperChild.IsDestroyed);
        Assert.Same(host.Runtime.Scenes.PersistentScene, keeperChild.Scene);
        Assert.False(keeperRun.IsFinished);
        Assert.Equal(9, keeperTicks);
        Assert.True(boardRun.IsFinished);
        Assert.Equal(boardTicksAfterLoad, boardTicks);
    }

    [Fact]
    public void A_direct_load_happens_at_the_end_of_the_frame_that_asked_for_it()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Runtime.Scenes.Register("main", _ => Probe.Create("home", journal));
        host.Runtime.Scenes.Register("TarnelGame", _ => Probe.Create("table", journal));
        host.Runtime.Scenes.LoadImmediately("main");
        host.Step();
        // Order -1 puts the asker ahead of home within a frame, so home's update after the request
        // shows that the switch waits for the frame to end.
        var asker = Probe.Create("asker", journal, executionOrder: -1);
        asker.OnUpdate = () => SceneManager.LoadScene("TarnelGame");

        host.Step();
        Assert.Equal("TarnelGame", SceneManager.ActiveScene.Name);
        host.Step();

        // By frame: home starts and updates; the asker starts and asks, and home still updates;
        // then only the table runs, since the asker went with the old scene.
        Assert.Equal(["home.Start", "home.Update", "asker.Start", "asker.Update", "home.Update", "table.Start", "table.Update"], journal);
    }

    [Fact]
    public void A_background_load_switches_when_ready_and_wakes_a_surviving_sequence_waiting_on_it()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("main", _ => new GameObject("home"));
        host.Runtime.Scenes.Register("TarnelGame", _ => new GameObject("table"));
        host.Runtime.Scenes.LoadImmediately("main");
        var loader = Probe.Create("loader");
        // Without this the loader would be destroyed along with main, and its sequence could never
        // resume after the switch.
        GameObject.DontDestroyOnLoad(loader.GameObject);
        SceneLoadOperation? op = null;
        string? sceneWhenResumed = null;
        var progress = new List<float>();

        IEnumerator Load()
        {
            op = SceneManager.LoadSceneAsync("TarnelGame");
            yield return op;
            sceneWhenResumed = SceneManager.ActiveScene.Name;
        }

        // Starting the sequence runs it as far as the yield, so op is already set when the code
        // below reads it.
        loader.StartSequence(Load());
        host.Step();
        progress.Add(op!.Progress);
        // One frame is not enough to finish a background load, so the old scene must still be
        // active here.
        Assert.False(op.IsDone);
        Assert.Equal("main", SceneManager.ActiveScene.Name);
        host.RunUntil(() => sceneWhenResumed != null, 2);
        progress.Add(op.Progress);

        Assert.Equal("TarnelGame", sceneWhenResumed);
        Assert.NotNull(GameObject.Find("table"));
        Assert.Null(GameObject.Find("home"));
        Assert.True(progress[0] < progress[1]);
        Assert.Equal(1f, op.Progress);
    }

    /// <summary>
    /// The later request wins whichever kind it is. The overtaken operation must still report done,
    /// or a sequence yielding on it would wait forever.
    /// </summary>
    [Theory]
    [InlineData("direct")]
    [InlineData("background")]
    public void A_background_load_overtaken_by_a_later_request_still_releases_its_waiter(string later)
    {
        using var host = new HeadlessHost();
        foreach (var name in new[] { "main", "TarnelGame", "Scene_Transaction" })
        {
            host.Runtime.Scenes.Register(name, _ => { });
        }

        host.Runtime.Scenes.LoadImmediately("main");
        var first = SceneManager.LoadSceneAsync("TarnelGame");
        if (later == "direct")
        {
            SceneManager.LoadScene("Scene_Transaction");
        }
        else
        {
            SceneManager.LoadSceneAsync("Scene_Transaction");
        }

        host.Step(5);

        Assert.Equal("Scene_Transaction", SceneManager.ActiveScene.Name);
        Assert.True(first.IsDone);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("main", _ => new GameObject("home"));
        host.Runtime.Scenes.LoadImmediately("main");

        SceneManager.LoadScene("nowhere");
        var op = SceneManager.LoadSceneAsync("nowhere");
        host.Step(3);

        // The caller gets an operation that finishes, even though no scene was found for it.
        Assert.True(op.IsDone);
        Assert.Equal("main", SceneManager.ActiveScene.Name);
        Assert.NotNull(GameObject.Find("home"));
        Assert.Contains("error no scene named nowhere", host.Runtime.Log.Recent);
    }

    [Fact]
    public void An_object_made_while_a_scene_unloads_does_not_outlive_it()
    {
        using var host = new HeadlessHost();
        // The callback makes a new object in the middle of the unload, after the old scene's
        // objects have begun to go. It must be swept up as well and not carried into the next
        // scene.
        host.Runtime.Scenes.Register("main", _ => Probe.Create("home").OnDestroyed = () => Probe.Create("leftover"));
        host.Runtime.Scenes.Register("TarnelGame", _ => { });
        host.Runtime.Scenes.LoadImmediately("main");

        host.Runtime.Scenes.LoadImmediately("TarnelGame");
        host.Step();

        Assert.Null(GameObject.Find("leftover"));
        // Looks past the name search: no behaviour still registered may belong to a live object.
        Assert.DoesNotContain(host.Runtime.Behaviours.All, b => !b.GameObject.IsDestroyed);
    }

    [Fact]
    public void When_the_scene_camera_goes_the_surviving_camera_draws_the_world()
    {
        using var host = new HeadlessHost();
        host.Runtime.Scenes.Register("main", _ => new GameObject("scene camera").AddComponent<Camera>());
        host.Runtime.Scenes.Register("TarnelGame", _ => { });
        var kept = new GameObject("kept camera").AddComponent<Camera>();
        GameObject.DontDestroyOnLoad(kept.GameObject);
        host.Runtime.Scenes.LoadImmediately("main");
        // The scene's own camera has to take over first, or the last check would pass without any
        // handover.
        Assert.NotSame(kept, Camera.Main);

        host.Runtime.Scenes.LoadImmediately("TarnelGame");

        Assert.Same(kept, Camera.Main);
    }

    private static IEnumerator Forever(Action tick)
    {
        // Each frame resumes the loop for one tick, and the tick comes before the yield. The loop
        // has no exit of its own, so it ends only when it is stopped from outside.
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
