/*
 * Checks how SpeechDispatcher hands lines to the spd-say command, with FakeClient in place of a
 * real process. FindOrSilent looks for the client on a search path and gives a silent speaker when
 * it is missing; other tests build the dispatcher directly and skip that lookup. Speak only
 * queues, and the client runs later on another thread, so a test calls WaitIdle before it looks at
 * what was started. The fake records the start requests and can hang, throw or return a chosen
 * exit code.
 */
using System.ComponentModel;
using System.Diagnostics;
using Tarnel.Engine;
using Tarnel.Tests.Engine.Platform;

namespace Tarnel.Tests.Engine.Speech;

public sealed class SpeechDispatcherTests
{
    [Fact]
    public void Without_the_client_on_the_path_speech_is_silent_and_the_log_says_so_once()
    {
        using var empty = new TempFolder();
        var log = new DevLog(null, toStderr: false);
        var client = new FakeClient();

        var speech = SpeechDispatcher.FindOrSilent(empty.Path, client.Run, log);
        speech.Speak("Your turn", interrupt: false);

        Assert.False(speech.IsAvailable);
        Assert.Empty(client.Started);
        // The log is compared as a whole, so a second line from Speak would fail the test.
        Assert.Equal(["speech: spd-say is not installed; Read aloud is unavailable"], log.Recent);
    }

    [Theory]
    [InlineData(false, "message")]   // what happened at the table queues
    [InlineData(true, "text")]       // a newer focus cuts the older short
    public void A_line_goes_to_the_client_found_on_the_path_with_its_priority_and_the_text_as_one_argument(bool interrupt, string priority)
    {
        using var bin = new TempFolder();
        // An empty file is enough to be found, since the fake runs in its place.
        File.WriteAllText(bin.File(SpeechDispatcher.Client), "");
        var client = new FakeClient();

        // The first folder does not exist, so the lookup must pass over it and go on to the
        // second.
        var speech = SpeechDispatcher.FindOrSilent("/nonexistent" + Path.PathSeparator + bin.Path, client.Run, null);
        speech.Speak("-- Olek threw 7 of hearts", interrupt);
        ((SpeechDispatcher)speech).WaitIdle();

        Assert.True(speech.IsAvailable);
        var started = Assert.Single(client.Started);
        Assert.Equal(bin.File(SpeechDispatcher.Client), started.FileName);
        // The spoken text itself begins with dashes. The lone "--" before it ends the options, so
        // the client takes the line as text.
        Assert.Equal(["--priority", priority, "--", "-- Olek threw 7 of hearts"], started.ArgumentList);
    }

    [Fact]
    public void A_line_in_another_language_names_it_so_the_voice_reads_it_in_that_language()
    {
        using var bin = new TempFolder();
        File.WriteAllText(bin.File(SpeechDispatcher.Client), "");
        var client = new FakeClient();
        var speech = (SpeechDispatcher)SpeechDispatcher.FindOrSilent(bin.Path, client.Run, null);

        speech.Language = "de";
        speech.Speak("Olek wirft Herz 7 ab", interrupt: false);
        speech.WaitIdle();

        Assert.Equal(["--priority", "message", "--language", "de", "--", "Olek wirft Herz 7 ab"], Assert.Single(client.Started).ArgumentList);
    }

    [Fact]
    public void The_frame_only_queues_while_a_client_is_still_running_and_the_lines_reach_the_dispatcher_in_order()
    {
        using var release = new ManualResetEventSlim();
        var client = new FakeClient { Hold = release };
        var speech = new SpeechDispatcher("/usr/bin/spd-say", client.Run, null);

        // The first client hangs until released; every Speak has returned before it does.
        speech.Speak("You threw King of spades", interrupt: false);
        speech.Speak("Olek's turn", interrupt: false);
        speech.Speak("Olek threw 7 of hearts", interrupt: false);
        release.Set();
        speech.WaitIdle();

        // The text is the last argument, whatever options precede it.
        Assert.Equal(["You threw King of spades", "Olek's turn", "Olek threw 7 of hearts"], client.Started.Select(s => s.ArgumentList[^1]));
    }

    public static TheoryData<Exception?, int, string> Failures => new()
    {
        { new Win32Exception("gone"), 0, "speech: spd-say could not start (gone); Read aloud is unavailable" },
        { null, 1, "speech: spd-say exited with 1; Read aloud is unavailable" },     // no dispatcher to reach
        { null, -1, "speech: spd-say exited with -1; Read aloud is unavailable" },   // stopped after hanging
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_client_that_fails_turns_speech_off_after_one_log_line(Exception? thrown, int exitCode, string logged)
    {
        var log = new DevLog(null, toStderr: false);
        var client = new FakeClient { Throws = thrown, ExitCode = exitCode };
        var speech = new SpeechDispatcher("/usr/bin/spd-say", client.Run, log);

        speech.Speak("one", interrupt: false);
        // Waiting here lets the failure be noted before "two" is spoken; otherwise "two" could
        // already be in the queue when speech turns off.
        speech.WaitIdle();
        speech.Speak("two", interrupt: false);
        speech.WaitIdle();

        Assert.False(speech.IsAvailable);
        Assert.Single(client.Started);
        Assert.Equal([logged], log.Recent);
    }

    private sealed class FakeClient
    {
        /// <summary>
        /// Run is called from the dispatcher's thread while the test reads Started from its own, so
        /// both lock this list.
        /// </summary>
        private readonly List<ProcessStartInfo> _started = [];

        public ManualResetEventSlim? Hold { get; init; }

        public Exception? Throws { get; init; }

        public int ExitCode { get; init; }

        public IReadOnlyList<ProcessStartInfo> Started
        {
            get
            {
                lock (_started)
                {
                    // Hands out a copy, so a caller can go through it without the lock while Run
                    // adds more.
                    return [.. _started];
                }
            }
        }

        public int Run(ProcessStartInfo start)
        {
            lock (_started)
            {
                _started.Add(start);
            }

            // Waits outside the lock and after recording, so Started can be read, and already
            // shows the request, while the client hangs.
            Hold?.Wait();
            // An exception takes precedence over ExitCode, as in the failure case that sets both.
            return Throws is { } ex ? throw ex : ExitCode;
        }
    }
}
