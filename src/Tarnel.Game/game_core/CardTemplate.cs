using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>The card template "prefab/card".</summary>
public static class CardTemplate
{
    /// <summary>Registers the template.</summary>
    public static void Register(ResourceStore store)
    {
        _ = store;
    }
}
