using System.Numerics;
using Tarnel.Engine;
using Tarnel.Game.Art;
using Tarnel_Package.Tarnel_Scripts;

namespace Common;

/// <summary>One card on the table: who it is, which face it shows, its glow and where it lies.</summary>
public partial class Card : Behaviour
{
    public int Index;
    public int CardNum;
    public int PowerVal;
    public bool IsSelected;
    public string Color = "";
    public string Type = "";
    internal bool _isFacesUp;
    public Sprite? CardsSprite;
    public Vector3 DestinationPos;
    public int ParentListIndex;
    public int IndexInParent;
    internal Vector3 _myScale = Vector3.One;
    internal GameObject? _glowSprite;

    private SpriteRenderer? _renderer;
    private BoxCollider2D? _collider;

    /// <summary>The card's own sprite renderer (front or back, sorting order).</summary>
    public SpriteRenderer? Renderer => _renderer ??= GetComponent<SpriteRenderer>();

    /// <summary>The touch area that the pointer query hits.</summary>
    public BoxCollider2D? Collider => _collider ??= GetComponent<BoxCollider2D>();

    /// <summary>Drawing order of the card's sprite; higher is drawn on top.</summary>
    public int SortingOrder
    {
        get => Renderer?.SortingOrder ?? 0;
        set
        {
            if (Renderer != null)
            {
                Renderer.SortingOrder = value;
            }
        }
    }

    /// <inheritdoc />
    protected override void Start()
    {
        // A fresh card is not a target until its pile or a finished flip says it is.
        SetTouchable(false);
    }

    /// <summary>Switches the touch area on or off.</summary>
    public void SetTouchable(bool touchable)
    {
        if (Collider != null)
        {
            Collider.Enabled = touchable;
        }
    }

    /// <summary>Gives the card its identity, number, suit, colour, front picture, name and glow.</summary>
    public void SetCardProperties(int index)
    {
        CardFacts.Fill(this, index);
        CardsSprite = Resources.LoadSprite(ArtLibrary.FrontPath(Constant.CardFrontSelectedInt, index));

        GameObject.Name = Type + " " + CardNum;

        if (_glowSprite != null)
        {
            // The tutorial may name a card twice; one glow is enough.
            GameObject.Destroy(_glowSprite);
        }

        var glow = new GameObject("glow");
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = Resources.LoadSprite(ArtLibrary.GlowPath);
        glow.Transform.Position = Transform.Position;
        glow.Transform.SetParent(Transform, true);
        glow.SetActive(false);
        _glowSprite = glow;
    }

    /// <summary>True when the card shows its face.</summary>
    public bool GetFace() => _isFacesUp;

    /// <summary>Turns the card over with the flip animation when its face changes.</summary>
    public void SetFace(bool face)
    {
        var changed = face != _isFacesUp;
        _isFacesUp = face;
        if (!changed)
        {
            return;
        }

        _myScale = Transform.LocalScale;
        StartFlip();
    }

    /// <summary>Shows the face or the back at once.</summary>
    public void SetFaceWithoutAnim(bool face)
    {
        _isFacesUp = face;
        ShowCurrentSide();
    }

    /// <summary>The glow child.</summary>
    public GameObject? GetCardGlowObject() => _glowSprite;

    /// <summary>Highlights the card, or takes the highlight away.</summary>
    public void SetCardGlow(bool setGlow)
    {
        if (_glowSprite == null)
        {
            return;
        }

        if (!setGlow)
        {
            _glowSprite.SetActive(false);
            return;
        }

        _glowSprite.SetActive(true);
        var t = _glowSprite.Transform;
        t.Position = Transform.Position + new Vector3(0f, 0f, -2f);
        t.LocalScale = Vector3.One;
        t.Rotation = Transform.Rotation;
        if (_glowSprite.GetComponent<SpriteRenderer>() is { } glowRenderer)
        {
            glowRenderer.SortingOrder = SortingOrder;
        }
    }

    /// <summary>
    /// The chosen card back; read each time so a new choice shows on the next turn over. A stored number
    /// no selector could have chosen (a hand-edited file) shows the default back, not an empty card.
    /// </summary>
    public static Sprite LoadBackSprite() => Resources.LoadSprite(_backPaths[ChosenBack(PlayerPrefs.GetInt(Constant.KEY_BACK_CARD_NUM))]);

    /// <summary>The back design a stored choice shows.</summary>
    public static int ChosenBack(int stored) => DesignSelector.Sane(stored, ArtLibrary.BackCount, Constant.BackCardNumDefault);

    // Every card turned face down asks for its back: the paths are made once, not at each turn.
    private static readonly string[] _backPaths = BackPaths();

    private static string[] BackPaths()
    {
        var paths = new string[ArtLibrary.BackCount];
        for (var design = 0; design < paths.Length; design++)
        {
            paths[design] = ArtLibrary.BackPath(design);
        }

        return paths;
    }

    private void ShowCurrentSide()
    {
        if (Renderer != null)
        {
            Renderer.Sprite = _isFacesUp ? CardsSprite : LoadBackSprite();
        }
    }
}
