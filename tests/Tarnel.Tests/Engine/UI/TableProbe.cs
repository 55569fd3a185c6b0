using Tarnel.Engine;

namespace Tarnel.Tests.Engine.UI;

/// <summary>Stands in for the table: notes whether a press reached game code in an update.</summary>
internal sealed class TableProbe : Behaviour
{
    internal int Presses { get; private set; }

    protected override void Update()
    {
        if (Input.PointerDown)
        {
            Presses++;
        }
    }
}
