namespace Tarnel.Engine;

/// <summary>
/// The one error policy, named where it is applied. Expected conditions are checked, not caught. An
/// unexpected fault is stopped only at a barrier - a behaviour's step, a sequence's step, a widget's
/// binding, a sound device, an art generator, an advertising callback, a background download, a
/// background save, the host's outermost frame - where it is logged with its stack and the game goes on.
/// </summary>
public static class FaultPolicy
{
    /// <summary>The reason every barrier gives for catching what it cannot know in advance.</summary>
    public const string Barrier = "A fault barrier: the fault is logged with its stack and the frame goes on.";
}
