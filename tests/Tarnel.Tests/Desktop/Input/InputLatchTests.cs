/*
 * Checks how InputLatch folds the polls of a frame into one snapshot of pointer, escape and focus.
 * The tests feed PollSample values through Add and close the frame with Take, keeping one latch
 * for the whole test because later frames are judged against earlier ones. Parse builds the
 * samples from the short poll notation; the pointer-move test builds its own, since that notation
 * has no position.
 */
using System.Numerics;
using Tarnel.Desktop.Input;

namespace Tarnel.Tests.Desktop;

public class InputLatchTests
{
    // One poll written as letters: P the library saw a press, R a release, H it shows the button
    // held, O the pointer is outside the window, B escape, F the window lost the focus; then the server's raw totals "presses/releases".
    // "|" ends a frame. Expected per frame: D pointer down, U pointer up, H held, B back, "-" nothing.
    [Theory]
    [InlineData("slow click seen by the library", "PH 1/0 | H 1/0 | R 1/1", "DH | H | U")]
    [InlineData("press and release in one batch: only the server saw it", "- 1/1, - 1/1", "DU")]
    [InlineData("swallowed click settled on the first poll of the next frame", "- 1/1 | - 1/1", "- | DU")]
    [InlineData("the server counts a press before the library reads it", "- 1/0, PH 1/0 | R 1/1", "DH | U")]
    [InlineData("the library reads a press before the server's count arrives", "PH 0/0, H 1/0 | R 1/1", "DH | U")]
    [InlineData("a click on another window", "O 1/1, O 1/1 | - 1/1", "- | -")]
    [InlineData("no server counts (another platform): the library alone", "PH 0/0 | R 0/0 | - 0/0", "DH | U | -")]
    [InlineData("two quick clicks in one frame count as one press", "- 2/2, - 2/2", "DU")]
    [InlineData("a swallowed click then a held press", "PH 2/1, H 2/1 | H 2/1", "DH | H")]
    [InlineData("escape through the key queue", "B 0/0 | - 0/0", "B | -")]
    [InlineData("the focus as the last poll of the frame saw it", "F 0/0 | - 0/0, F 0/0 | F 0/0, - 0/0", "F | F | -")]
    public void Frames_see_every_click_once(string name, string polls, string expected)
    {
        // The server's totals are cumulative, so the latch must live across frames: in "- 1/1 | -
        // 1/1" the second 1/1 is the same click again, not a new one.
        var latch = new InputLatch();
        var seen = new List<string>();
        foreach (var frame in polls.Split('|'))
        {
            foreach (var poll in frame.Split(','))
            {
                // Without the Trim a poll such as " - 1/1" would split into an empty flags part
                // and "-" as the counts, and Parse would fail.
                latch.Add(Parse(poll.Trim()));
            }

            var s = latch.Take();
            // The letters come in the fixed order D, U, H, B, F, so a press still held must be
            // expected as "DH".
            var text = (s.PointerDown ? "D" : "") + (s.PointerUp ? "U" : "") + (s.PointerHeld ? "H" : "") + (s.BackPressed ? "B" : "") + (s.WindowUnfocused ? "F" : "");
            seen.Add(text.Length == 0 ? "-" : text);
        }

        Assert.True(expected.Replace(" ", "") == string.Join("|", seen), $"{name}: expected {expected}, got {string.Join(" | ", seen)}");
    }

    [Fact]
    public void A_recovered_click_keeps_the_host_awake_until_it_is_settled()
    {
        var latch = new InputLatch();

        latch.Add(Parse("- 1/1"));
        // The server has counted a click the library has not shown. It stays pending for another
        // poll, because the library may only be late, as in the row "- 1/0, PH 1/0".
        Assert.True(latch.HasPending);

        latch.Add(Parse("- 1/1"));
        // The same totals again, still without a library press, settle the click as recovered; no
        // Take is needed for that.
        Assert.False(latch.HasPending);
        Assert.Equal(1, latch.RecoveredClicks);
    }

    [Fact]
    public void Pointer_moves_are_activity_and_the_last_position_wins()
    {
        var latch = new InputLatch();
        latch.Add(new PollSample { Position = new Vector2(10, 10), CursorInWindow = true });
        // Closes a frame at (10, 10), so that the next one is compared with a known position.
        _ = latch.Take();

        latch.Add(new PollSample { Position = new Vector2(12, 10), CursorInWindow = true });
        latch.Add(new PollSample { Position = new Vector2(40, 30), CursorInWindow = true });
        var moved = latch.Take();
        latch.Add(new PollSample { Position = new Vector2(40, 30), CursorInWindow = true });
        var still = latch.Take();

        Assert.True(moved.AnyActivity);
        Assert.Equal(new Vector2(40, 30), moved.PointerPosition);
        Assert.False(still.AnyActivity);
    }

    [Fact]
    public void Losing_and_regaining_the_focus_wakes_the_game()
    {
        var latch = new InputLatch();
        latch.Add(Parse("- 0/0"));
        _ = latch.Take();

        latch.Add(Parse("F 0/0"));
        var lost = latch.Take();
        latch.Add(Parse("F 0/0"));
        var still = latch.Take();
        latch.Add(Parse("- 0/0"));
        var back = latch.Take();

        // Only a change of focus counts as activity: lost, then unchanged, then regained.
        Assert.Equal((true, false, true), (lost.AnyActivity, still.AnyActivity, back.AnyActivity));
    }

    /// <summary>
    /// Needs exactly one space between flags and counts. "-" matches no flag, which gives an idle
    /// poll with the pointer inside the window.
    /// </summary>
    private static PollSample Parse(string poll)
    {
        var parts = poll.Split(' ');
        var flags = parts[0];
        var counts = parts[1].Split('/');
        return new PollSample
        {
            Pressed = flags.Contains('P'),
            Released = flags.Contains('R'),
            Held = flags.Contains('H'),
            BackPressed = flags.Contains('B'),
            CursorInWindow = !flags.Contains('O'),
            Unfocused = flags.Contains('F'),
            RawPresses = long.Parse(counts[0]),
            RawReleases = long.Parse(counts[1]),
        };
    }
}
