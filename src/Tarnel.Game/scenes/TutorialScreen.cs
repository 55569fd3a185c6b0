using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Builds what the first game shows over the table: the two hints, Skip and the finish panel.</summary>
public static class TutorialScreen
{
    /// <summary>What the finish panel says.</summary>
    public static string FinishText => Texts.TutorialFinish;

    // Over the game screen's controls and banner, under the move history and every panel: a lesson's
    // hint or Skip drawn over an open panel would point at, or offer, what the panel hides.
    private const int CanvasOrder = 22;

    private static readonly Rgba _gold = Rgba.FromHex("#F2C14E");
    private static readonly Rgba _ink = Rgba.FromHex("#14382A");

    // Room for the lesson's three short lines and up to five lines of why under them, narrow enough to
    // sit over the column of buttons beside the hand.
    private static readonly Vector2 _hintBubble = new(210, 184);

    /// <summary>Adds the tutorial's widgets to <paramref name="tutorial"/>, all hidden.</summary>
    public static void Build(TutorialGamePlay tutorial)
    {
        ArgumentNullException.ThrowIfNull(tutorial);
        var canvas = UiBuilder.Canvas("TutorialCanvas", CanvasOrder);

        // The arrow at the card to pick, with a word above it of what to do there.
        var tap = UiBuilder.Add<UiRect>(canvas, "TapAnimationCanvas");
        tap.Size = new Vector2(56, 56);
        var tapHint = tap.GameObject.AddComponent<TutorialHint>();
        tapHint.Arrow = Arrow(tap, "TapArrow");
        var tapBubble = UiBuilder.Add<UiPanel>(tap, "TapHintLabel");
        tapBubble.Rect.Size = new Vector2(170, 36);
        tapBubble.Color = _gold;
        tapBubble.CornerRadius = 12;
        tapBubble.BlocksPointer = false;
        var tapText = UiBuilder.Add<UiText>(tapBubble, "TapHintText");
        tapText.Rect.Stretch();
        tapText.FontSize = 17;
        tapText.Color = _ink;
        tapHint.Bubble = tapBubble.Rect;
        tutorial.TapLabel = tapText;
        tutorial.TapAnimationCanvas = tap.GameObject;

        // The label is the second child of the hint's first child, its text the label's first child.
        var throwHint = UiBuilder.Add<UiRect>(canvas, "ThrowAnimationCanvas");
        throwHint.Size = new Vector2(_hintBubble.X + 68, _hintBubble.Y);
        var body = UiBuilder.Add<UiRect>(throwHint, "ThrowHintBody");
        body.Stretch();
        var hint = throwHint.GameObject.AddComponent<TutorialHint>();
        hint.Arrow = Arrow(body, "ThrowArrow");
        var bubble = UiBuilder.Add<UiPanel>(body, "ThrowHintLabel");
        bubble.Rect.Size = _hintBubble;
        bubble.Color = _gold;
        bubble.CornerRadius = 16;
        bubble.BlocksPointer = false;
        var text = UiBuilder.Add<UiText>(bubble, "ThrowHintText");
        text.Rect.Stretch(10, 6, 10, _hintBubble.Y - 78);
        text.FontSize = 21;
        text.Color = _ink;
        // The lesson's words on top as they always were, and under them, smaller, why.
        var why = UiBuilder.Add<UiText>(bubble, "ThrowHintWhy");
        why.Rect.Stretch(12, 80, 12, 8);
        why.FontSize = 16;
        why.Color = _ink;
        why.Wrap = true;
        why.VerticalAlignment = UiVerticalAlign.Top;
        tutorial.WhyLabel = why;
        hint.Bubble = bubble.Rect;
        tutorial.ThrowAnimationCanvas = throwHint.GameObject;

        var skip = UiBuilder.Add<UiButton>(canvas, "SkipTutBtn");
        skip.Rect.Place(UiAnchor.TopLeft, new Vector2(20, 68), new Vector2(180, 48));
        skip.Image.Color = new Rgba(0f, 0f, 0f, 0.45f);
        skip.Image.CornerRadius = 24;
        Label(skip, "SkipTutText", Texts.TutorialSkip, 22, Rgba.White);
        skip.OnClick.AddListener(tutorial.SkipTutBtnPress);
        tutorial.SkipTutBtn = skip;

        var finish = UiBuilder.Add<UiPanel>(canvas, "TutorialFinishPanel");
        finish.Rect.Stretch();
        finish.Color = new Rgba(0f, 0f, 0f, 0.55f);
        var card = UiBuilder.Add<UiPanel>(finish, "TutorialFinishCard");
        card.Rect.Place(UiAnchor.Center, Vector2.Zero, new Vector2(680, 340));
        card.Color = _ink;
        card.CornerRadius = 18;
        card.OutlineColor = _gold;
        card.OutlineWidth = 2;
        var title = Label(card, "TutorialFinishTitle", Texts.TutorialComplete, 38, _gold);
        title.Rect.Place(UiAnchor.Top, new Vector2(0, 24), new Vector2(620, 50));
        var words = Label(card, "TutorialFinishText", FinishText, 24, Rgba.White);
        words.Rect.Place(UiAnchor.Center, new Vector2(0, -4), new Vector2(640, 150));
        words.ShrinkToFit = true;
        var close = UiBuilder.Add<UiButton>(card, "TutorialFinishButton");
        close.Rect.Place(UiAnchor.Bottom, new Vector2(0, -24), new Vector2(220, 60));
        close.Image.Color = _gold;
        close.Image.CornerRadius = 30;
        Label(close, "TutorialFinishButtonText", Texts.TutorialContinue, 28, _ink);
        close.OnClick.AddListener(tutorial.CloseTutorialFinishedPanel);
        close.Cancels = true;
        tutorial.TutorialFinishPanel = finish.GameObject;

        tap.GameObject.SetActive(false);
        throwHint.GameObject.SetActive(false);
        skip.GameObject.SetActive(false);
        finish.GameObject.SetActive(false);
    }

    /// <summary>
    /// Sets the arrow's size and look but no position; the caller passes it to a TutorialHint.
    /// </summary>
    private static UiImage Arrow(UiRect parent, string name)
    {
        var arrow = UiBuilder.Add<UiImage>(parent, name);
        arrow.Rect.Size = new Vector2(56, 56);
        arrow.Sprite = Resources.LoadSprite("Images/Buttons/_ButtonIcons/PlayImage");
        arrow.Color = _gold;
        arrow.PreserveAspect = true;
        return arrow;
    }

    /// <summary>
    /// The text fills its parent, which suits a button's caption; a caller that wants a fixed box
    /// calls Place on the result.
    /// </summary>
    private static UiText Label(Behaviour parent, string name, string text, float size, Rgba color)
    {
        var label = UiBuilder.Add<UiText>(parent, name);
        label.Rect.Stretch();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        return label;
    }
}
