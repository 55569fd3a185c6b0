using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using Tarnel.Desktop.Graphics;
using Tarnel.Engine;
using Tarnel.Game.Art;

namespace Tarnel.Desktop.Hosting;

/// <summary>The frame loop: input, update, draw, then either pace to 60 frames a second or sleep until an event.</summary>
internal sealed partial class DesktopHost
{
    private const double FrameSeconds = 1.0 / 60.0;

    // Where the host cannot sleep on the window system's socket it polls about this often between
    // frames, so a press and its release that come a few milliseconds apart land in different polls;
    // it also gives a counted press its second look.
    private const double PollSeconds = 0.002;

    // A sleep until the next timer ends a frame's length before the clock's clamp, so the frame after
    // it is never cut short.
    private static double LongestSleep => SceneWork.MaxFrameSeconds - FrameSeconds;

    // Card pictures redrawn for a new size go in a few a frame, so each frame's uploads stay short.
    private const int CardSwapsPerFrame = 8;

    private readonly SizeSettle _cardSize = new(0.3);
    private bool _waitingForEvents;
    private bool _sweptAtRest;
    private (int Width, int Height) _lastRender;
    private ControlsLog? _controls;

    private int Loop()
    {
        var limit = _options.FrameLimit;
        var frames = 0L;
        var frameTicks = (long)(FrameSeconds * Stopwatch.Frequency);
        var due = Stopwatch.GetTimestamp();
        var woke = false;
        while (_exitCode == null && !_bridge.QuitRequested)
        {
            // After a stall or a sleep on events the rhythm starts again from now, with no catching up.
            var start = Stopwatch.GetTimestamp();
            due = start - due > frameTicks ? start + frameTicks : due + frameTicks;
            if (_input.FullscreenRequested)
            {
                _input.FullscreenRequested = false;
                ToggleFullscreen();
            }

            // Compared every frame: the library's resized flag lasts only until its next poll.
            var render = (Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            if (render != _lastRender)
            {
                _lastRender = render;
                RememberSize();
                UpdatePointerScale();
            }

            var minimised = Raylib.IsWindowMinimized();
            if (!minimised && render.Item2 > 0 && _cardSize.Update(render, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency))
            {
                FitCardArt(render.Item2);
            }

            _ = ArtLibrary.SwapRedrawnCards(CardSwapsPerFrame);
            _runtime.SetScreenSize(render.Item1, render.Item2);

            _profiler?.BeginFrame();
            _runtime.RunFrame();
            _profiler?.UpdateDone();

            // A wake-up may be the window system asking for the picture again: show the kept one.
            var presented = !minimised && _presenter.Draw(_runtime, present: woke || frames == 0);

            _profiler?.EndFrame();
            frames++;
            if (_options.LogInput)
            {
                LogInput(_runtime.Frame);
                (_controls ??= new ControlsLog(_log)).Look(_runtime.Ui);
            }

            var last = limit != null && frames >= limit;
            if (last && _options.ScreenshotPath != null && !minimised)
            {
                SaveScreenshot(_options.ScreenshotPath);
            }

            if (frames % TextureCache.SweepFrames == 0)
            {
                Sweep();
            }

            // Idle: nothing is due and nobody touched anything. Block until the window system has
            // news instead of drawing the same picture again. A change waiting for its timed save
            // counts as due, so a window resized and left alone still reaches the disk.
            var calm = !_input.HasPending && !_runtime.Frame.AnyActivity && !_settings.HasPendingSave && !_cardSize.Pending && !ArtLibrary.CardRedrawsPending;
            var idle = limit == null && !_runtime.IsBusy && calm;
            if (idle && !_sweptAtRest)
            {
                // The sweep runs on frames, and a game at rest draws none: what the last ones let go
                // is handed back before the wait, not a second into the next burst of frames.
                Sweep();
            }

            _sweptAtRest = idle;

            SetEventWaiting(idle && _exitCode == null);
            if (presented)
            {
                _presenter.Present();
                NoteStops();
            }
            else
            {
                PollEvents();
            }

            if (frames == 1)
            {
                FirstFramePresented();
            }

            if (last || _exitCode != null)
            {
                break;
            }

            _input.Sample();
            woke = _waitingForEvents;
            if (_waitingForEvents)
            {
                // Woken by an event. One more poll without blocking settles a click whose press and
                // release came in that same batch.
                SetEventWaiting(false);
                PollEvents();
                _input.Sample();
            }

            // A frame that drew nothing while only timers run (a bot's pause) is followed by a sleep
            // until the first of them ends: the frames in between would draw nothing either. Input
            // that came in meanwhile, the wait on events above included, is answered at the rhythm.
            // A run with a frame limit keeps every frame, as it never waits for events.
            var wakeAt = limit == null && calm && !presented && !woke && !_input.HasActivity
                ? FramePacing.NextFrameAt(Stopwatch.GetTimestamp(), due, _runtime.SecondsToNextWakeUp, LongestSleep, Stopwatch.Frequency)
                : due;
            PaceUntil(due, wakeAt);
        }

        if (_options.CheckDamage)
        {
            var (checkedFrames, differing) = _presenter.Checks;
            _log.Write($"damage check: {differing} of {checkedFrames} partly drawn frames differ from a full redraw");
            if (_presenter.ScreenChecks is { Checked: > 0 } screen)
            {
                _log.Write($"present check: {screen.Differing} of {screen.Checked} sent frames differ on the screen from the kept picture");
            }
        }

        return _exitCode ?? 0;
    }

    private void Sweep()
    {
        _ = ArtLibrary.LetGoOfUnwantedCards(_runtime.Clock.FrameCount);
        _renderer.Textures.Sweep();
        TextureCache.CollectReleasedPixels();
    }

    private void SetEventWaiting(bool on)
    {
        if (on == _waitingForEvents)
        {
            return;
        }

        _waitingForEvents = on;
        if (on)
        {
            Raylib.EnableEventWaiting();
        }
        else
        {
            Raylib.DisableEventWaiting();
        }
    }

    /// <summary>
    /// Takes the window system's news until <paramref name="late"/>, or only until <paramref name="soon"/>
    /// once any arrives: a sleep past the frame rhythm ends when the player does something.
    /// </summary>
    private void PaceUntil(long soon, long late)
    {
        var poll = (long)(PollSeconds * Stopwatch.Frequency);
        var deadline = late;
        while (_exitCode == null)
        {
            var left = deadline - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }

            bool news;
            if (_eventWait == null)
            {
                Thread.Sleep(TimeSpan.FromTicks(Math.Min(left, poll) * TimeSpan.TicksPerSecond / Stopwatch.Frequency));
                PollEvents();
                _input.Sample();
                news = _input.HasActivity;
            }
            else
            {
                // A counted press waits for one more poll to tell whether the window library swallowed it.
                var pending = _input.HasPending;
                news = _eventWait.Wait(pending ? Math.Min(left, poll) : left);
                if (news || pending)
                {
                    PollEvents();
                    _input.Sample();
                }
            }

            if (news)
            {
                deadline = Math.Min(deadline, soon);
            }
        }
    }

    private void SaveScreenshot(string path)
    {
        // The kept picture is the window's at its own pixel size, whether or not this frame drew.
        var image = _presenter.ReadPicture();
        try
        {
            var full = Path.GetFullPath(path);
            var failure = ScreenshotFile.Save(full, image);
            if (failure != null)
            {
                Stop(FailureExitCode, failure);
            }
            else
            {
                _log.Write("screenshot saved to " + full);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private void LogInput(in InputSnapshot frame)
    {
        if (frame.PointerDown)
        {
            var sameFrame = frame.PointerUp && !frame.PointerHeld ? " (released in the same frame)" : "";
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"input: pointer down at {frame.PointerPosition.X:0},{frame.PointerPosition.Y:0}{sameFrame}"));
        }
        else if (frame.PointerUp)
        {
            _log.Write(string.Create(CultureInfo.InvariantCulture, $"input: pointer up at {frame.PointerPosition.X:0},{frame.PointerPosition.Y:0}"));
        }

        if (frame.BackPressed)
        {
            _log.Write("input: back");
        }

        if (frame.Keys != InputKey.None)
        {
            _log.Write("input: keys " + frame.Keys);
        }
    }
}
