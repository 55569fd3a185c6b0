/// <summary>The home menu's card-face choice.</summary>
public class CardFrontSelectionButtonScript : DesignSelector
{
    /// <inheritdoc />
    protected override string Key => Constant.KEY_FRONT_CARD_NUM;

    /// <inheritdoc />
    protected override int Default => Constant.FrontCardNumDefault;

    /// <inheritdoc />
    protected override void Publish(int design) => Constant.CardFrontSelectedInt = design;
}
