using System.ComponentModel;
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
        var launcher = new RecordingLauncher();

        var speech = SpeechDispatcher.FindOrSilent(empty.Path, launcher, log);
        speech.Speak("Your turn", interrupt: false);

        Assert.False(speech.IsAvailable);
        Assert.Empty(launcher.Started);
        Assert.Equal(["speech: spd-say is not installed; Read aloud is unavailable"], log.Recent);
    }

    [Theory]
    [InlineData(false, "message")]   // what happened at the table queues
    [InlineData(true, "text")]       // a newer focus cuts the older short
    public void A_line_goes_to_the_client_found_on_the_path_with_its_priority_and_the_text_as_one_argument(bool interrupt, string priority)
    {
        using var bin = new TempFolder();
        File.WriteAllText(bin.File(SpeechDispatcher.Client), "");
        var launcher = new RecordingLauncher();

        var speech = SpeechDispatcher.FindOrSilent("/nonexistent" + Path.PathSeparator + bin.Path, launcher, null);
        speech.Speak("-- Olek threw 7 of hearts", interrupt);

        Assert.True(speech.IsAvailable);
        var started = Assert.Single(launcher.Started);
        Assert.Equal(bin.File(SpeechDispatcher.Client), started.FileName);
        Assert.Equal(["--priority", priority, "--", "-- Olek threw 7 of hearts"], started.ArgumentList);
    }

    [Fact]
    public void A_client_that_stops_starting_goes_quiet_after_one_log_line()
    {
        var log = new DevLog(null, toStderr: false);
        var launcher = new RecordingLauncher(new Win32Exception("gone"));
        var speech = new SpeechDispatcher("/usr/bin/spd-say", launcher, log);

        speech.Speak("one", interrupt: false);
        speech.Speak("two", interrupt: false);

        Assert.False(speech.IsAvailable);
        Assert.Single(launcher.Started);
        Assert.Single(log.Recent, l => l.StartsWith("speech: spd-say could not start", StringComparison.Ordinal));
    }
}
