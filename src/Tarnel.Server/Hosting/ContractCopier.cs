using Orleans.Serialization.Cloning;
using Tarnel.Online.Protocol;
using Tarnel.Server.Tables;

namespace Tarnel.Server.Hosting;

/// <summary>
/// Hands the protocol's records across a grain call as they are instead of copying them: nothing
/// changes one once it is made, and a copy of every seat's update through JSON cost more than the
/// table's move itself.
/// </summary>
public sealed class ContractCopier : IGeneralizedCopier
{
    /// <summary>True for the protocol's records and the server's intention.</summary>
    public static bool IsContract(Type type) => type?.Namespace == typeof(SeatUpdate).Namespace || type == typeof(Intention);

    /// <inheritdoc />
    public bool IsSupportedType(Type type) => IsContract(type);

    /// <inheritdoc />
    public object? DeepCopy(object? input, CopyContext context) => input;
}
