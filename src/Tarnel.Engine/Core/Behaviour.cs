using System.Collections;

namespace Tarnel.Engine;

/// <summary>
/// A component of a scene object. <see cref="Awake"/> runs when it is added, <see cref="Start"/> once
/// before its first <see cref="Update"/>, both in <see cref="ExecutionOrder"/> and then creation order.
/// </summary>
public abstract class Behaviour
{
    private bool _enabled = true;
    private int _executionOrder;

    /// <summary>The object this component belongs to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The clock of this object's runtime: what <see cref="Time"/> reads, without finding the current runtime first.</summary>
    protected GameClock RuntimeClock => GameObject.Runtime.Clock;

    /// <summary>Whether <see cref="Update"/> runs; a disabled behaviour still receives calls from others.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value)
            {
                return;
            }

            _enabled = value;
            if (value)
            {
                GameObject?.Runtime.Behaviours.NoteActivation(GameObject);
            }
        }
    }

    /// <summary>Lower values start and update first; a scene sets it before the first frame.</summary>
    public int ExecutionOrder
    {
        get => _executionOrder;
        set
        {
            if (_executionOrder != value)
            {
                _executionOrder = value;
                GameObject?.Runtime.Behaviours.Reorder(this);
            }
        }
    }

    internal long CreationId { get; set; }

    internal bool Started { get; set; }

    /// <summary>Sequences started on this behaviour that the sequencer still holds, finished ones until it lets them go.</summary>
    internal int SequencesHosted { get; set; }

    /// <summary>Waiting to start while its object is inactive; an activation below which it sits puts it back in line.</summary>
    internal bool Dormant { get; set; }

    /// <summary>True while the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && GameObject is { IsDestroyed: false, ActiveInHierarchy: true };

    /// <summary>Starts a timed sequence hosted by this object; its first step runs before this returns.</summary>
    public Sequence StartSequence(IEnumerator routine) => GameObject.Runtime.Sequencer.Start(this, routine);

    /// <summary>
    /// The same, carried by <paramref name="reuse"/> when that sequence can restart (a new one
    /// otherwise): a routine object armed again for every run then costs nothing to start.
    /// </summary>
    public Sequence StartSequence(IEnumerator routine, Sequence? reuse) => GameObject.Runtime.Sequencer.Start(this, routine, reuse);

    /// <summary>An ended sequence for <see cref="StartSequence(IEnumerator, Sequence?)"/> to reuse, made ahead so that even the first run builds nothing.</summary>
    public Sequence SpareSequence() => Sequence.Spare(this);

    /// <summary>Ends a sequence; it will not resume again.</summary>
    public static void StopSequence(Sequence? sequence) => sequence?.Stop();

    /// <summary>Ends every sequence this behaviour started.</summary>
    public void StopAllSequences() => GameObject.Runtime.Sequencer.StopAll(this);

    /// <summary>
    /// The registered instance of a scene manager while its object lives; otherwise (none registered
    /// yet, or the one of a scene that has been unloaded) the first active one in the loaded scenes.
    /// A manager that is nowhere is logged, once, and the caller gets null.
    /// </summary>
    public static T? LiveOrFind<T>(T? registered)
        where T : Behaviour
    {
        if (registered is { GameObject.IsDestroyed: false })
        {
            return registered;
        }

        var found = GameObject.FindObjectOfType<T>();
        if (found == null)
        {
            Runtime.Current.Log.WriteOnce("missing " + typeof(T).Name);
        }

        return found;
    }

    /// <summary>A scene manager that never registers itself: searched for on every call, logged once when missing.</summary>
    public static T? FindManager<T>()
        where T : Behaviour => LiveOrFind<T>(null);

    /// <summary>Shortcut for <see cref="GameObject.GetComponent{T}"/>.</summary>
    public T? GetComponent<T>()
        where T : class => GameObject.GetComponent<T>();

    internal void InvokeAwake() => Awake();

    internal void InvokeStart() => Start();

    internal void InvokeUpdate() => Update();

    internal void InvokeDestroy() => OnDestroy();

    /// <summary>Called when the component is added.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Called once, on the first frame the component is active, before its first update.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Called every frame while active and enabled.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Called when the object is destroyed or its scene unloaded.</summary>
    protected virtual void OnDestroy()
    {
    }
}
