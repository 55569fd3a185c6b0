/// <summary>The home menu's card-back choice.</summary>
public class CardBackSelectionButtonScript : DesignSelector
{
    /// <inheritdoc />
    protected override string Key => Constant.KEY_BACK_CARD_NUM;

    /// <inheritdoc />
    protected override int Default => Constant.BackCardNumAtButtonDefault;

    /// <inheritdoc />
    protected override void Publish(int design) => Constant.CardBackSelectedInt = design;
}
