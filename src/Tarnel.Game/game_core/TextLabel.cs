using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>A line of text that a seat shows beside its portrait: its name, or whose turn it is.</summary>
public class TextLabel : Behaviour
{
    /// <summary>The text shown.</summary>
    public string Text { get; set; } = "";
}
