/*
 * Builds the settings panel in code, once, and leaves it switched off. Build makes a
 * SettingsTarnel on an object of its own, then lays a shade, a card and two columns of controls
 * over the window. Each control is made by Switch, Slider or Text, then wired to its handler, and
 * the ticks, sliders and value labels the handlers' owner needs are stored in its fields.
 * OneColumn gets the measurements for restacking the card when two columns don't fit. The caller
 * receives the SettingsTarnel, not the panel.
 */
using System.Numerics;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Builds the in-game settings panel and its manager: sound, game speed, volume and the background switches.</summary>
public static class SettingsPanel
{
    /// <summary>Slowest speed the slider offers.</summary>
    public const float SlowestSpeed = 0.5f;

    /// <summary>Fastest speed the slider offers.</summary>
    public const float FastestSpeed = 2f;

    // Above the pause menu, below nothing the player could need while it is open.
    private const int CanvasOrder = 60;

    /// <summary>
    /// Column centres, measured from the middle of the card. A switch is 540 wide, so the left
    /// column spans -560 to -20 and the right 20 to 560: 40 between them and 40 to each edge of the
    /// 1200 card.
    /// </summary>
    private const float Left = -290;
    private const float Right = 290;
    private static readonly Vector2 CardSize = new(1200, 620);

    private static readonly Rgba _card = Rgba.FromHex("#14382A");
    private static readonly Rgba _row = Rgba.FromHex("#1F4D3A");
    private static readonly Rgba _gold = Rgba.FromHex("#F2C14E");

    /// <summary>Makes the panel, hidden, and the object that watches the window's focus.</summary>
    public static SettingsTarnel Build()
    {
        // Both components sit on objects outside the panel, so switching the panel off at the end
        // of Build does not switch them off.
        var settings = new GameObject("SettingsTarnel").AddComponent<SettingsTarnel>();
        new GameObject("WindowFocusPause").AddComponent<WindowFocusPause>();

        var canvas = UiBuilder.Canvas("SettingsCanvas", CanvasOrder);
        // 1240 x 660: the card with 20 pixels to spare on each side. OneColumn's Margin below
        // repeats the same 40 x 40, so change the two together.
        canvas.FitSize = CardSize + new Vector2(40, 40);
        canvas.Scrolls = true;
        var panel = UiBuilder.Add<UiPanel>(canvas, "Settingpanel");
        panel.Rect.Stretch();
        panel.Color = new Rgba(0f, 0f, 0f, 0.55f);
        // The flag reads in the negative: true fades to nothing and hides, false brings the panel
        // back to full alpha, each in 0.2 seconds.
        var fade = new UiAnimState { Alpha = 0f, Visible = false, Duration = 0.2f };
        panel.GameObject.AddComponent<UiAnimator>()
            .WhenBool(SettingsTarnel.HideFlag, true, fade)
            .WhenBool(SettingsTarnel.HideFlag, false, new UiAnimState { Alpha = 1f, Visible = true, Duration = 0.2f });
        settings.Settingpanel = panel.GameObject;

        // Two columns: the table's own choices on the left, the desktop's and the player's comfort on the right.
        var card = UiBuilder.Add<UiPanel>(panel, "SettingsCard");
        card.Rect.Place(UiAnchor.Center, Vector2.Zero, CardSize);
        card.Color = _card;
        card.CornerRadius = 18;
        card.OutlineColor = _gold;
        card.OutlineWidth = 2;

        // Offsets count from the card's centre and y grows downwards: the title at -265 is near
        // the top edge (-310), the close button at 250 near the bottom.
        Text(card, "SettingsTitle", Texts.PauseSettings, new Vector2(0, -265), new Vector2(560, 50), 40);

        var sound = Switch(card, "SoundButton", Texts.SettingsSound, Left, -185, out var soundTick);
        sound.OnClick.AddListener(settings.SoundButtonPressed);
        settings.Soundtick = soundTick;

        Text(card, "GameSpeedLabel", Texts.SettingsGameSpeed, new Vector2(Left - 100, -115), new Vector2(320, 36), 26, UiHorizontalAlign.Left);
        // The value's box ends at -290 + 190 + 60 = -40, exactly where the 500-wide slider below
        // it ends.
        settings.GameSpeedText = Text(card, "GameSpeedValue", "1x", new Vector2(Left + 190, -115), new Vector2(120, 36), 26, UiHorizontalAlign.Right);
        var speed = Slider(card, "GameSpeed", Left, -75, SlowestSpeed, FastestSpeed);
        // Six steps cover the range from 0.5 to 2, and normal speed, 1, falls on one of them.
        speed.KeyStep = 0.25f;
        // Attached after Slider has set the range, so setting the limits cannot reach the handler
        // while the panel is half built.
        speed.OnValueChanged.AddListener(settings.GameSpeedChanged);
        settings.GameSpeed = speed;

        Text(card, "VolumeLabel", Texts.SettingsVolume, new Vector2(Left - 100, -25), new Vector2(320, 36), 26, UiHorizontalAlign.Left);
        settings.VolumeText = Text(card, "VolumeValue", "100%", new Vector2(Left + 190, -25), new Vector2(120, 36), 26, UiHorizontalAlign.Right);
        var volume = Slider(card, "Volume", Left, 15, 0f, 1f);
        volume.OnValueChanged.AddListener(settings.VolumeChanged);
        settings.Volume = volume;

        // A choice of two, not a switch: the level's name stands where the tick box would.
        var level = Switch(card, "OpponentLevelSwitch", Texts.SettingsOpponents, Left, 85, out var levelTick);
        // The tick's parent is the box Switch drew; switching that off takes the tick with it and
        // leaves the right end free for the level's name.
        levelTick.Transform.Parent?.GameObject.SetActive(false);
        var levelCaption = level.GameObject.AddComponent<Tarnel.Game.Bots.Sharp.OpponentLevelCaption>();
        // Runs before the value label is added, while the words are the one text Switch gave this
        // button, so the search inside cannot pick the value instead.
        RoomForValue(level);
        levelCaption.Caption = Text(level, "OpponentLevelValue", Texts.LevelClassic, new Vector2(176, 0), new Vector2(140, 56), 24, UiHorizontalAlign.Right);
        level.OnClick.AddListener(levelCaption.Toggle);

        var textSize = Switch(card, "TextSizeButton", Texts.SettingsTextSize, Left, 155, out var textSizeTick);
        textSizeTick.Transform.Parent?.GameObject.SetActive(false);
        RoomForValue(textSize);
        settings.TextSizeText = Text(textSize, "TextSizeValue", "100%", new Vector2(176, 0), new Vector2(140, 56), 24, UiHorizontalAlign.Right);
        textSize.OnClick.AddListener(settings.TextSizePressed);

        var pause = Switch(card, "PauseUnfocusedButton", Texts.SettingsPauseInBackground, Right, -185, out var pauseTick);
        pause.OnClick.AddListener(settings.PauseUnfocusedPressed);
        settings.PauseUnfocusedTick = pauseTick;

        var mute = Switch(card, "MuteUnfocusedButton", Texts.SettingsMuteInBackground, Right, -115, out var muteTick);
        mute.OnClick.AddListener(settings.MuteUnfocusedPressed);
        settings.MuteUnfocusedTick = muteTick;

        var motion = Switch(card, "ReduceMotionButton", Texts.SettingsReduceMotion, Right, -45, out var motionTick);
        motion.OnClick.AddListener(settings.ReduceMotionPressed);
        settings.ReduceMotionTick = motionTick;

        var aloud = Switch(card, "ReadAloudButton", Texts.SettingsReadAloud, Right, 25, out var aloudTick);
        aloud.OnClick.AddListener(settings.ReadAloudPressed);
        settings.ReadAloud = aloud;
        settings.ReadAloudTick = aloudTick;

        var tips = Switch(card, "TipsButton", Texts.SettingsTips, Right, 95, out var tipsTick);
        tips.OnClick.AddListener(settings.TipsPressed);
        settings.TipsTick = tipsTick;

        var close = UiBuilder.Add<UiButton>(card, "SettingsCloseButton");
        close.Rect.Place(UiAnchor.Center, new Vector2(0, 250), new Vector2(220, 60));
        close.Image.Color = _gold;
        close.Image.CornerRadius = 30;
        // The same green as the card, but written out again: a change to _card does not reach
        // these letters.
        Text(close, "SettingsCloseText", Texts.Close, Vector2.Zero, new Vector2(220, 60), 28).Color = Rgba.FromHex("#14382A");
        close.OnClick.AddListener(() => settings.SettingMenuShowHide(false));
        close.Cancels = true;

        // Too wide for the window at a large text size, the right column goes under the left.
        var columns = card.GameObject.AddComponent<OneColumn>();
        columns.Card = card.Rect;
        columns.Canvas = canvas;
        columns.ColumnGap = Right - Left;
        // The first right-hand row moves from -185 to 225, which is 70 below the left column's
        // last row at 155, the usual distance between switches. A row added at the foot of the
        // left column needs a larger drop here, and a taller OneColumnSize.
        columns.RightDrop = 410;
        columns.Lift = 170;
        columns.FootDrop = 350;
        columns.TwoColumnSize = CardSize;
        columns.OneColumnSize = new Vector2(620, 980);
        columns.Margin = new Vector2(40, 40);

        // The sound switch turning itself on would click, and off would not: it stays quiet both ways.
        ClickSoundScript.Silence(sound);
        panel.GameObject.SetActive(false);
        return settings;
    }

    /// <summary>
    /// Makes one row: words at the left, a box with its tick at the right. It neither sets the
    /// tick's state nor attaches a handler; the caller does the wiring, using the tick handed out.
    /// </summary>
    private static UiButton Switch(UiPanel card, string name, string label, float x, float y, out UiImage tick)
    {
        var button = UiBuilder.Add<UiButton>(card, name);
        button.Rect.Place(UiAnchor.Center, new Vector2(x, y), new Vector2(540, 56));
        button.Image.Color = _row;
        button.Image.CornerRadius = 12;
        Text(button, name + "Text", label, new Vector2(-30, 0), new Vector2(440, 56), 24, UiHorizontalAlign.Left);

        var box = UiBuilder.Add<UiImage>(button, name + "Box");
        box.Rect.Place(UiAnchor.Right, new Vector2(-16, 0), new Vector2(40, 40));
        box.Sprite = Resources.LoadSprite("Images/Buttons/PlainMark");
        box.PreserveAspect = true;
        tick = UiBuilder.Add<UiImage>(box, name + "Tick");
        tick.Rect.Stretch();
        tick.Sprite = Resources.LoadSprite("Images/Buttons/TickMark");
        tick.PreserveAspect = true;
        return button;
    }

    // A switch showing its value at the right keeps its words left of it: a longer language's take two lines there.
    private static void RoomForValue(UiButton button)
    {
        if (button.GameObject.GetComponentInChildren<UiText>() is { } words)
        {
            // The words shrink from -250..190 to -250..50 around the button's centre. The value
            // label starts at 176 - 70 = 106, so the old width would have run into it. A button
            // without text is left as it is.
            words.Rect.Place(UiAnchor.Center, new Vector2(-100, 0), new Vector2(300, 56));
        }
    }

    private static UiSlider Slider(UiPanel card, string name, float x, float y, float min, float max)
    {
        var slider = UiBuilder.Add<UiSlider>(card, name);
        slider.Rect.Place(UiAnchor.Center, new Vector2(x, y), new Vector2(500, 30));
        slider.MinValue = min;
        slider.MaxValue = max;
        return slider;
    }

    /// <summary>
    /// The offset is taken from the centre of whatever parent is given, so the same helper serves
    /// the card and the inside of a button.
    /// </summary>
    private static UiText Text(Behaviour parent, string name, string text, Vector2 offset, Vector2 size, float fontSize, UiHorizontalAlign align = UiHorizontalAlign.Center)
    {
        var label = UiBuilder.Add<UiText>(parent, name);
        label.Rect.Place(UiAnchor.Center, offset, size);
        label.Text = text;
        label.FontSize = fontSize;
        label.HorizontalAlignment = align;

        // Sized for English: a longer language's words take smaller letters, then two lines.
        label.ShrinkToFit = true;
        return label;
    }
}
