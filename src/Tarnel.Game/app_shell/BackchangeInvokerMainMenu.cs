using Tarnel.Engine;

/// <summary>Colours the home backdrop from the stored colour choice, with a faint pattern over it.</summary>
public class BackchangeInvokerMainMenu : Behaviour
{
    /// <summary>How strongly the pattern shows through.</summary>
    public const float PatternAlpha = 0.0844f;

    public UiImage? Background;

    public UiImage? Pattern;

    /// <inheritdoc />
    protected override void Start()
    {
        // A stored index outside the list (a hand-edited file) leaves the colours the scene set.
        var index = PlayerPrefs.GetInt(Constant.KEY_BACKGROUND_COLOR, Constant.BackgroundColorDefault);
        if (index < 0 || index >= Constant.ColorListed.Count)
        {
            return;
        }

        var c = Constant.ColorListed[index];
        if (Background != null)
        {
            Background.Color = c;
        }

        if (Pattern != null)
        {
            Pattern.Color = c.WithAlpha(PatternAlpha);
        }
    }
}
