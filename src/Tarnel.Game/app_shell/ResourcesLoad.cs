using Tarnel.Engine;
using Tarnel.Game.Art;

/// <summary>Sprites every scene shares and the home screen's colours, loaded once and kept for the whole run.</summary>
public class ResourcesLoad : Behaviour
{
    public static ResourcesLoad? Instance;

    public static Sprite? PlayImage;
    public static Sprite? PauseImage;
    public static Sprite? GreenButtonCircle;
    public static Sprite? GreyButtonCircle;
    public static Sprite? TickMark;
    public static Sprite? PlainMark;

    /// <summary>The home screen's colour list; the scene fills it, index 7 being the first-run colour.</summary>
    public List<Rgba> Colors = [];

    /// <summary>Card fronts of designs 0 and 1, 52 each, by card index.</summary>
    public List<List<Sprite>> FrontCardSpriteList = [];

    /// <summary>The loader alive in this run, or the one in the loaded scenes.</summary>
    public static ResourcesLoad? GetInstance() => LiveOrFind(Instance);

    /// <inheritdoc />
    protected override void Start()
    {
        // Coming home builds the home scene again with a fresh loader; the first one already holds everything.
        if (Instance != null && Instance != this && !Instance.GameObject.IsDestroyed)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        Instance = this;
        if (Colors.Count == 0)
        {
            Colors.AddRange(HouseColors());
        }

        Constant.ColorListed = Colors;
        PlayImage = Resources.LoadSprite("Images/Buttons/_ButtonIcons/PlayImage");
        PauseImage = Resources.LoadSprite("Images/Buttons/_ButtonIcons/PauseImage");
        GreenButtonCircle = Resources.LoadSprite("Images/Buttons/green_button_circle");
        GreyButtonCircle = Resources.LoadSprite("Images/Buttons/green_button_circle_disabled");
        TickMark = Resources.LoadSprite("Images/Buttons/TickMark");
        PlainMark = Resources.LoadSprite("Images/Buttons/PlainMark");
        FrontCardSpriteList.Add([]);
        FrontCardSpriteList.Add([]);
        for (var k = 0; k < 52; k++)
        {
            FrontCardSpriteList[0].Add(Resources.LoadSprite(ArtLibrary.FrontPath(0, k)));
            FrontCardSpriteList[1].Add(Resources.LoadSprite(ArtLibrary.FrontPath(1, k)));
        }

        GameObject.DontDestroyOnLoad(GameObject);
    }

    /// <summary>Backdrop colours for a scene that brings none; the eighth is the first-run colour.</summary>
    public static List<Rgba> HouseColors() =>
    [
        Rgba.FromHex("#1B5E20"),
        Rgba.FromHex("#0D47A1"),
        Rgba.FromHex("#4A148C"),
        Rgba.FromHex("#B71C1C"),
        Rgba.FromHex("#E65100"),
        Rgba.FromHex("#263238"),
        Rgba.FromHex("#006064"),
        Rgba.FromHex("#2E7D32"),
    ];
}
