using System.Numerics;

namespace Tarnel.Engine;

/// <summary>
/// Named bool and integer parameters that drive simple animations of the object's widget: the scene
/// says which value of which parameter leads to which <see cref="UiAnimState"/>. Setting a parameter to a
/// value with a rule plays the transition from wherever the widget is now, in real time.
/// </summary>
public sealed class UiAnimator : Behaviour
{
    private readonly Dictionary<string, bool> _bools = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly List<Rule> _rules = [];
    private UiRect _rect = null!;
    private UiAnimState? _target;
    private Vector2 _fromOffset;
    private float _fromAlpha;
    private float _elapsed;

    /// <summary>True while a transition is under way.</summary>
    public bool IsPlaying { get; private set; }

    /// <summary>The state last played or snapped to.</summary>
    public UiAnimState? State => _target;

    /// <summary>When the bool <paramref name="name"/> becomes <paramref name="value"/>, go to <paramref name="state"/>.</summary>
    public UiAnimator WhenBool(string name, bool value, UiAnimState state)
    {
        _rules.Add(new Rule(name, IsBool: true, value ? 1 : 0, state));

        // In its table at its default from now on: setting it in play (a banner's first entrance)
        // then grows no table on the frame thread.
        _ = _bools.TryAdd(name, false);
        return this;
    }

    /// <summary>When the integer <paramref name="name"/> becomes <paramref name="value"/>, go to <paramref name="state"/>.</summary>
    public UiAnimator WhenInteger(string name, int value, UiAnimState state)
    {
        _rules.Add(new Rule(name, IsBool: false, value, state));
        // As for a bool.
        _ = _ints.TryAdd(name, 0);
        return this;
    }

    /// <summary>Sets a bool parameter (false until set).</summary>
    public void SetBool(string name, bool value)
    {
        _bools[name] = value;
        Trigger(name, isBool: true, value ? 1 : 0);
    }

    /// <summary>A bool parameter; false when never set.</summary>
    public bool GetBool(string name) => _bools.GetValueOrDefault(name);

    /// <summary>Sets an integer parameter (0 until set).</summary>
    public void SetInteger(string name, int value)
    {
        _ints[name] = value;
        Trigger(name, isBool: false, value);
    }

    /// <summary>An integer parameter; 0 when never set.</summary>
    public int GetInteger(string name) => _ints.GetValueOrDefault(name);

    /// <summary>Starts a transition to <paramref name="state"/> from the present look; one already heading there goes on.</summary>
    public void Play(UiAnimState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (ReferenceEquals(state, _target))
        {
            return;
        }

        _target = state;
        _fromOffset = _rect.SlideOffset;
        _fromAlpha = _rect.Opacity;
        _elapsed = 0;
        if (state.Visible == true)
        {
            GameObject.SetActive(true);
        }

        IsPlaying = true;
        if (state.Duration <= 0)
        {
            Finish();
        }
    }

    /// <summary>Puts the widget in <paramref name="state"/> at once (the scene's starting look).</summary>
    public void Snap(UiAnimState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        _target = state with { Duration = 0 };
        _fromOffset = _rect.SlideOffset;
        _fromAlpha = _rect.Opacity;
        if (state.Visible == true)
        {
            GameObject.SetActive(true);
        }

        IsPlaying = true;
        Finish();
        _target = state;
    }

    internal void Advance(float realDelta)
    {
        if (!IsPlaying || _target == null)
        {
            return;
        }

        _elapsed += realDelta;
        if (_elapsed >= _target.Duration)
        {
            Finish();
            return;
        }

        Apply(Ease(_elapsed / _target.Duration));
    }

    /// <inheritdoc />
    protected override void Awake()
    {
        _rect = GameObject.GetComponent<UiRect>() ?? GameObject.AddComponent<UiRect>();
        GameObject.Runtime.Ui.AddAnimator(this);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => GameObject.Runtime.Ui.RemoveAnimator(this);

    // Gentle at both ends: a panel that eases in and out reads as sliding rather than jumping.
    private static float Ease(float t) => t * t * (3 - (2 * t));

    private void Trigger(string name, bool isBool, int value)
    {
        foreach (var rule in _rules)
        {
            if (rule.IsBool == isBool && rule.Value == value && string.Equals(rule.Name, name, StringComparison.Ordinal))
            {
                Play(rule.State);
                return;
            }
        }
    }

    private void Apply(float t)
    {
        if (_target!.Offset is { } offset)
        {
            _rect.SlideOffset = Vector2.Lerp(_fromOffset, offset, t);
        }

        if (_target.Alpha is { } alpha)
        {
            _rect.Opacity = _fromAlpha + ((Math.Clamp(alpha, 0f, 1f) - _fromAlpha) * t);
        }
    }

    private void Finish()
    {
        Apply(1f);
        IsPlaying = false;
        if (_target!.Visible == false)
        {
            GameObject.SetActive(false);
        }
    }

    private readonly record struct Rule(string Name, bool IsBool, int Value, UiAnimState State);
}
