namespace Tarnel.Engine;

/// <summary>Host port: the devices, read once a frame.</summary>
public interface IInputSource
{
    /// <summary>Everything that happened since the previous call.</summary>
    InputSnapshot Poll();
}
