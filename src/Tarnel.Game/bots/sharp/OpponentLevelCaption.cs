using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Bots.Sharp;

/// <summary>
/// A button that names the stored opponent level and switches it when pressed. Either panel may change the
/// level, so each caption follows the stored value rather than its own presses.
/// </summary>
public sealed class OpponentLevelCaption : Behaviour
{
    /// <summary>The text that names the level.</summary>
    public UiText? Caption;

    /// <summary>True on the start panel: the game about to be dealt takes the new level at once.</summary>
    public bool BeforeDeal;

    /// <summary>Switches to the other level.</summary>
    public void Toggle()
    {
        OpponentLevel.Store(OpponentLevel.Other(OpponentLevel.Stored()));
        if (BeforeDeal)
        {
            BotLogic.GetInstance()?.UseStoredLevel();
        }

        Show();
    }

    /// <inheritdoc />
    protected override void Start() => Show();

    /// <inheritdoc />
    protected override void Update() => Show();

    private void Show()
    {
        var name = OpponentLevel.Stored() == OpponentLevel.Sharp ? Texts.LevelSharp : Texts.LevelClassic;
        if (Caption != null && Caption.Text != name)
        {
            Caption.Text = name;
        }
    }
}
