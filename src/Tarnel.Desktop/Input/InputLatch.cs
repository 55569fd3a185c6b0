using System.Numerics;
using Tarnel.Engine;

namespace Tarnel.Desktop.Input;

/// <summary>
/// Gathers the polls between two frames into one snapshot, so nothing that happened in between is
/// lost, and recovers the clicks the window library drops.
/// </summary>
/// <remarks>
/// The window library keeps one button state per poll and compares it with the previous poll. A
/// click whose press and release arrive in the same batch of events (a touchpad tap, a fast click
/// while the loop slept) leaves the state unchanged and is never reported. The display server's own
/// count of presses, read after each poll, still shows it. A counted press that the library did not
/// report by the following poll was swallowed, and is handed to the game as a press and release
/// within this frame. One poll of grace matters: a press can reach our count a moment before the
/// library reads it.
/// </remarks>
internal sealed class InputLatch
{
    private bool _down;
    private bool _up;
    private bool _back;
    private InputKey _keys;
    private float _wheel;
    private bool _activity;
    private bool _held;
    private bool _unfocused;
    private Vector2 _position;
    private bool _hasPosition;
    private long _lastRawPresses;
    private long _carried;
    private long _seenAhead;

    /// <summary>Presses recovered from the server's count that the window library missed.</summary>
    public long RecoveredClicks { get; private set; }

    /// <summary>Something the next frame should answer has come in since the last <see cref="Take"/>.</summary>
    public bool HasActivity => _activity || _down || _up;

    /// <summary>A counted press still waits for the next poll to decide whether it was swallowed.</summary>
    public bool HasPending => _carried > 0;

    public void Add(in PollSample s)
    {
        if (_hasPosition && s.Position != _position)
        {
            _activity = true;
        }

        // Gaining or losing the focus wakes the game: it may pause, resume or fall silent.
        _activity |= s.Unfocused != _unfocused;
        _unfocused = s.Unfocused;
        _position = s.Position;
        _hasPosition = true;
        _held = s.Held;
        _down |= s.Pressed;
        _up |= s.Released;
        _back |= s.BackPressed;
        _keys |= s.Keys;
        _wheel += s.Wheel;
        _activity |= s.Pressed || s.Released || s.BackPressed || s.Keys != InputKey.None || s.OtherActivity;

        var fresh = Math.Max(0, s.RawPresses - _lastRawPresses);
        _lastRawPresses = s.RawPresses;
        if (!s.CursorInWindow)
        {
            // Presses elsewhere on the desktop belong to other windows.
            _carried = 0;
            _seenAhead = 0;
            return;
        }

        // A press the library reported a poll before its count arrived is that count's press.
        var early = Math.Min(_seenAhead, fresh);
        fresh -= early;
        _seenAhead = 0;

        var seen = s.Pressed ? 1L : 0L;
        var paid = Math.Min(seen, _carried);
        _carried -= paid;
        seen -= paid;
        var matched = Math.Min(seen, fresh);
        fresh -= matched;
        _seenAhead = seen - matched;

        if (_carried > 0)
        {
            if (s.Held)
            {
                // The library shows the button down already; whatever it missed, this press is its own.
                _carried = 0;
            }
            else if (s.RawReleases >= s.RawPresses)
            {
                _down = true;
                _up = true;
                _activity = true;
                RecoveredClicks++;
                _carried = 0;
            }
        }

        _carried += fresh;
    }

    /// <summary>The frame's input; starts gathering the next frame.</summary>
    public InputSnapshot Take()
    {
        var snapshot = new InputSnapshot
        {
            PointerDown = _down,
            PointerUp = _up,
            PointerHeld = _held,
            PointerPosition = _position,
            BackPressed = _back,
            WindowUnfocused = _unfocused,
            Keys = _keys,
            Wheel = _wheel,
            AnyActivity = _activity,
        };
        _keys = InputKey.None;
        _wheel = 0;
        _down = false;
        _up = false;
        _back = false;
        _activity = false;
        return snapshot;
    }
}
