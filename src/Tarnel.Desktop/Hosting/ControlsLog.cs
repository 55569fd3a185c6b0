using System.Globalization;
using System.Text;
using Tarnel.Engine;

namespace Tarnel.Desktop.Hosting;

/// <summary>
/// With the input logged, one line each time the controls a press can reach change: every one by name
/// with its window rectangle, so a script driving the window clicks a control where it is laid out now.
/// </summary>
internal sealed class ControlsLog(DevLog log)
{
    private readonly List<UiWidget> _reachable = [];
    private readonly StringBuilder _line = new();
    private string _last = "";

    /// <summary>Logs the controls <paramref name="ui"/> lets a press reach, when they are not the ones logged last.</summary>
    public void Look(UiSystem ui)
    {
        ui.Focusables(_reachable);
        _line.Clear().Append("controls:");
        foreach (var widget in _reachable)
        {
            var r = widget.ScreenRect;
            _line.Append(CultureInfo.InvariantCulture, $" {widget.GameObject.Name} {r.X:0},{r.Y:0},{r.Width:0},{r.Height:0};");
        }

        if (!_line.Equals(_last))
        {
            _last = _line.ToString();
            log.Write(_last);
        }
    }
}
