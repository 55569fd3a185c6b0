using System.Globalization;
using Tarnel.Engine;

namespace Tarnel.Game.Art;

/// <summary>
/// Registers every generated sprite and sound under its resource path. Sprites are drawn the first time
/// a path is loaded and kept for the life of the process, so a new runtime costs nothing to fill.
/// </summary>
public static class ArtLibrary
{
    /// <summary>Face designs: 0 red and black, 1 four colours, 2 the compact face of the result list.</summary>
    public const int FrontDesigns = 3;

    /// <summary>The face design of the result list, small and drawn small.</summary>
    public const int CompactDesign = 2;

    /// <summary>Cards in a pack.</summary>
    public const int CardCount = 52;

    /// <summary>Frames a card picture may go unrecorded before it is let go: ten seconds at 60 frames a second.</summary>
    public const int UnwantedFrames = 600;

    /// <summary>Path of the glow behind a highlighted card.</summary>
    public const string GlowPath = "Images/CardsBack/Card-Glow";

    /// <summary>Path of the celebration burst.</summary>
    public const string BurstPath = "Images/Effects/Burst";

    /// <summary>Path of the loose confetti.</summary>
    public const string ConfettiPath = "Images/Effects/Confetti";

    /// <summary>Sound identifiers with the synthesis of each.</summary>
    private static readonly (string Name, Lazy<SoundData> Data)[] _sounds =
    [
        (Constant.SpreadSound, new Lazy<SoundData>(SoundSynth.Spread)),
        (Constant.SwapSound, new Lazy<SoundData>(SoundSynth.Swap)),
        (Constant.GameCompletedSound, new Lazy<SoundData>(SoundSynth.GameCompleted)),
        (Constant.BlastSound, new Lazy<SoundData>(SoundSynth.Blast)),
        (Constant.ClickSound, new Lazy<SoundData>(SoundSynth.Click)),
    ];

    // The sounds, once made, are the process's: warming them is asked for once.
    private static readonly Lazy<Task> _soundsWarming = new(() => Task.Run(WarmSounds));

    /// <summary>How many card backs there are, "Images/CardsBack/0" onwards.</summary>
    public static int BackCount => CardBacks.Count;

    /// <summary>How many portraits there are: "Images/Faces/0" is the human, the rest are bots.</summary>
    public static int FaceCount => Portraits.Count;

    /// <summary>Button faces and icons.</summary>
    public static IReadOnlyList<string> ButtonPaths { get; } =
    [
        .. IconPathsOf(IconPaths.Names),
        "Images/Buttons/green_button_circle",
        "Images/Buttons/green_button_circle_disabled",
        "Images/Buttons/TickMark",
        "Images/Buttons/PlainMark",
    ];

    private static IEnumerable<string> IconPathsOf(string[] names)
    {
        foreach (var n in names)
        {
            yield return "Images/Buttons/_ButtonIcons/" + n;
        }
    }

    /// <summary>Names of the synthesised sounds.</summary>
    public static IEnumerable<string> SoundNames
    {
        get
        {
            foreach (var (name, _) in _sounds)
            {
                yield return name;
            }
        }
    }

    /// <summary>Every sprite path this library serves, card fronts first.</summary>
    public static IReadOnlyList<string> SpritePaths => ArtCatalog.Paths;

    /// <summary>The path of a card front: "Images/cards/" design "/" index.</summary>
    public static string FrontPath(int design, int index) =>
        "Images/cards/" + design.ToString(CultureInfo.InvariantCulture) + "/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>The path of a card back.</summary>
    public static string BackPath(int design) => "Images/CardsBack/" + design.ToString(CultureInfo.InvariantCulture);

    /// <summary>The path of a portrait.</summary>
    public static string FacePath(int index) => "Images/Faces/" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Adds the art to a runtime's resources: sprites drawn when first loaded, sounds when first played.</summary>
    public static void RegisterAll(ResourceStore store)
    {
        foreach (var path in ArtCatalog.Paths)
        {
            store.AddSprite(path, () => ArtCatalog.Get(path));
        }

        foreach (var (name, data) in _sounds)
        {
            store.AddClip(name, new AudioClip(name, data));
        }
    }

    /// <summary>The generated sprite at a path, without a runtime; an empty sprite for a path we do not make.</summary>
    public static Sprite Load(string path) => ArtCatalog.Get(path);

    /// <summary>Draws the picture at a path again without keeping it, to measure the drawing; null for a path we do not make.</summary>
    public static ImageData? DrawAfresh(string path) => ArtCatalog.DrawAfresh(path);

    /// <summary>
    /// Draws card fronts and backs <paramref name="pixelHeight"/> pixels tall from now on. Pictures
    /// already drawn are drawn again on worker threads and wait for <see cref="SwapRedrawnCards"/>;
    /// their sprites keep their size in the world. Returns how many are being redrawn.
    /// </summary>
    public static int DrawCardsAt(int pixelHeight) => CardRedraws.Start(pixelHeight);

    /// <summary>Swaps up to <paramref name="max"/> redrawn card pictures into their sprites; call it where the frame is drawn.</summary>
    public static int SwapRedrawnCards(int max) => CardRedraws.Swap(max);

    /// <summary>True while redrawn card pictures are still on their way.</summary>
    public static bool CardRedrawsPending => CardRedraws.Pending;

    /// <summary>
    /// Lets go of the card, portrait and celebration pictures no frame has recorded for <see cref="UnwantedFrames"/> frames before
    /// <paramref name="frame"/>; each is drawn again when next wanted. A long game turns up every front,
    /// a table shows a few hands' worth at a time, and pictures warmed for a scene may never be shown.
    /// Returns how many were let go.
    /// </summary>
    public static int LetGoOfUnwantedCards(long frame)
    {
        var count = 0;
        var paths = ArtCatalog.Unwanted;
        for (var i = 0; i < paths.Count; i++)
        {
            if (ArtCache.Drawn(paths[i])?.LetGoIfUnwantedSince(frame - UnwantedFrames, frame) == true)
            {
                count++;
            }
        }

        return count;
    }

    /// <summary>Synthesises the sounds not made yet, in parallel, so that none is made in a frame that plays it.</summary>
    public static void WarmSounds() => Workers.ForEach(_sounds, s => _ = s.Data.Value);

    /// <summary>Starts <see cref="WarmSounds"/> on a worker, the first time it is asked for in this process.</summary>
    public static void WarmSoundsInBackground() => _ = _soundsWarming.Value;

    /// <summary>Draws the 52 fronts of a design now, in parallel, so the first deal does not wait for them.</summary>
    public static void Warm(int design) =>
        Workers.For(CardCount, i => _ = ArtCatalog.Get(FrontPath(design, i)).Image);

    /// <summary>Draws, in parallel, the <see cref="TablePaths"/> not drawn yet.</summary>
    public static void WarmTable(int backDesign)
    {
        var paths = TablePaths(backDesign);
        _ = paths.RemoveAll(ArtCache.IsDrawn);
        Workers.ForEach(paths, p => _ = ArtCatalog.Get(p).Image);
    }

    /// <summary>
    /// What a table shows as it opens: every picture but the card fronts, the effects and the backs
    /// of the designs not chosen (<paramref name="backDesign"/> is the chosen one).
    /// </summary>
    public static List<string> TablePaths(int backDesign)
    {
        var unchosen = new HashSet<string>(StringComparer.Ordinal);
        for (var d = 0; d < BackCount; d++)
        {
            if (d != backDesign)
            {
                _ = unchosen.Add(BackPath(d));
            }
        }

        var paths = new List<string>();
        foreach (var p in ArtCatalog.Paths)
        {
            if (!ArtCatalog.IsFront(p) && p != BurstPath && p != ConfettiPath && !unchosen.Contains(p))
            {
                paths.Add(p);
            }
        }

        return paths;
    }

    /// <summary>Draws every picture not drawn yet, in parallel, the slowest (the backs) first.</summary>
    public static void WarmAll()
    {
        var backs = new List<string>();
        var rest = new List<string>();
        foreach (var p in ArtCatalog.Paths)
        {
            if (!ArtCache.IsDrawn(p))
            {
                (p.StartsWith("Images/CardsBack/", StringComparison.Ordinal) ? backs : rest).Add(p);
            }
        }

        backs.AddRange(rest);
        Workers.ForEach(backs, p => _ = ArtCatalog.Get(p).Image);
    }

    /// <summary>
    /// Starts drawing everything on worker threads and returns at once. A path loaded meanwhile waits
    /// only for its own picture, so a host can call this before it opens its window.
    /// </summary>
    public static Task WarmInBackground() => Task.Run(WarmAll);
}
