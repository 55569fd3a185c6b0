using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// Keeps a press or key meant for a panel, or made as a new game deals, off the table. While a panel
/// is open the table takes nothing, and for a moment after it closes or a deal begins: a click aimed
/// at a button that went away a moment before was never meant for the cards now under it.
/// </summary>
public class TableInputGate : Behaviour
{
    public static TableInputGate? Instance;

    /// <summary>Real seconds after a panel closes or a deal begins during which the table still takes nothing.</summary>
    public const float Grace = 0.25f;

    /// <summary>The panels that hold the table while open; the screen builder shares the keyboard's list.</summary>
    public List<GameObject> Panels = [];

    private float _heldAt = float.NegativeInfinity;
    private bool _held;

    /// <summary>The gate of the running scene.</summary>
    public static TableInputGate? GetInstance() => LiveOrFind(Instance);

    /// <summary>Whether this frame's press or keys may reach the table.</summary>
    public static bool TableTakesInput => Instance is not { GameObject.IsDestroyed: false } gate || gate.Open;

    /// <summary>Whether the table takes input now; the gate's own view, for tests.</summary>
    public bool Open => !_held && Time.RealtimeSinceStartup - _heldAt > Grace;

    /// <summary>The first open panel of the running scene, if any.</summary>
    public static GameObject? PanelOpen() => Instance is { GameObject.IsDestroyed: false } gate ? gate.FirstOpen() : null;

    /// <summary>A new deal begins: the table takes nothing for a moment.</summary>
    public static void DealBegins()
    {
        if (GetInstance() is { } gate)
        {
            gate._heldAt = Time.RealtimeSinceStartup;
        }
    }

    /// <inheritdoc />
    protected override void Awake() => ExecutionOrder = -250;

    /// <inheritdoc />
    protected override void Start()
    {
        Instance = this;

        // The scene's first frame is a deal or a start panel: a press held over from the last scene is not for it.
        _heldAt = Time.RealtimeSinceStartup;
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // Read before anything else moves: a panel open as the frame begins holds the frame, even if it closes in it.
        _held = FirstOpen() != null;
        if (_held)
        {
            _heldAt = Time.RealtimeSinceStartup;
        }
    }

    private GameObject? FirstOpen()
    {
        foreach (var panel in Panels)
        {
            if (panel.ActiveInHierarchy)
            {
                return panel;
            }
        }

        return null;
    }
}
