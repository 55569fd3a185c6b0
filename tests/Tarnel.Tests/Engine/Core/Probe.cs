using Tarnel.Engine;

namespace Tarnel.Tests.Engine.Core;

/// <summary>A behaviour that writes what happens to it into a shared journal and runs hooks the test hands it.</summary>
internal sealed class Probe : Behaviour
{
    internal List<string>? Journal { get; set; }

    internal string Label { get; set; } = "";

    internal Action? OnStart { get; set; }

    internal Action? OnUpdate { get; set; }

    internal Action? OnDestroyed { get; set; }

    internal int Starts { get; private set; }

    internal int Updates { get; private set; }

    /// <summary>A new object named <paramref name="label"/> carrying a probe.</summary>
    internal static Probe Create(string label, List<string>? journal = null, int executionOrder = 0)
    {
        var probe = new GameObject(label).AddComponent<Probe>();
        probe.Label = label;
        probe.Journal = journal;
        probe.ExecutionOrder = executionOrder;
        return probe;
    }

    protected override void Start()
    {
        Starts++;
        Journal?.Add(Label + ".Start");
        OnStart?.Invoke();
    }

    protected override void Update()
    {
        Updates++;
        Journal?.Add(Label + ".Update");
        OnUpdate?.Invoke();
    }

    protected override void OnDestroy() => OnDestroyed?.Invoke();
}
