using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Holds the table still while the window is in the background, when the player wants that, and lets
/// it go on when the window comes back. A table that was already stopped (a panel open) stays so.
/// </summary>
public class WindowFocusPause : Behaviour
{
    private bool _wasFocused = true;
    private bool _pausedByFocus;

    /// <summary>True while the table is held because the window lost the focus.</summary>
    public bool PausedByFocus => _pausedByFocus;

    /// <inheritdoc />
    protected override void Update()
    {
        var focused = Input.WindowFocused;
        if (focused == _wasFocused)
        {
            return;
        }

        _wasFocused = focused;
        if (!focused)
        {
            if (!TableTime.IsStill && SettingsTarnel.IsOn(Constant.PauseWhenUnfocused, Constant.PauseWhenUnfocusedDefault))
            {
                _pausedByFocus = true;
                TableTime.Pause();
            }

            return;
        }

        // Someone may have opened a panel in between; only a table this object stopped is started again.
        if (_pausedByFocus && TableTime.IsStill)
        {
            TableTime.Resume();
        }

        _pausedByFocus = false;
    }
}
