using System.Collections;
using Tarnel.Engine;
using Tarnel_Package.Tarnel_Scripts;

namespace Common;

/// <summary>
/// The loading screen between scenes: a "Loading" caption whose dots count up, a loader that fills once a
/// second, and a background load of the scene <see cref="Constant.SceneToLoad"/> names.
/// </summary>
public class SceneTransactionScript : Behaviour
{
    /// <summary>The caption before any dots.</summary>
    public const string Caption = "Loading";

    /// <summary>Real seconds each count of dots shows.</summary>
    public const float DotSeconds = 0.25f;

    /// <summary>Seconds the screen shows before the load starts.</summary>
    public const float LoadDelaySeconds = 0.1f;

    private static readonly Dictionary<string, int> _sceneMap =
        new(StringComparer.Ordinal) { [Constant.MainMenuScene] = 0, [Constant.TarnelScene] = 1 };

    public UiImage? Loader;

    public UiText? LoadingText;

    public int TotalDots = 3;

    public int _loadingDotCount;

    /// <summary>The scene names this screen knows how to lead to.</summary>
    public static IReadOnlyDictionary<string, int> SceneMap => _sceneMap;

    /// <summary>Where a request for <paramref name="requested"/> leads: that scene when known, otherwise home.</summary>
    public static string Destination(string? requested) =>
        requested != null && SceneMap.ContainsKey(requested) ? requested : Constant.MainMenuScene;

    /// <inheritdoc />
    protected override void Start()
    {
        TableTime.RealPace();
        AdScript.Safely(ads => ads.HideBanner());

        Constant.SceneToLoad = Destination(Constant.SceneToLoad);
        if (Constant.SceneToLoad == Constant.TarnelScene)
        {
            PlayerPrefs.CountUp(Constant.KEY_TARNEL_CLICKED, Constant.TarnelClickedDefault);
        }

        StartSequence(LoadSequence());
        StartSequence(Dots());
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (Loader == null)
        {
            return;
        }

        if (Loader.FillAmount >= 1f)
        {
            Loader.FillAmount = 0f;
        }

        Loader.FillAmount += Time.DeltaTime;
    }

    private IEnumerator LoadSequence()
    {
        yield return new WaitForSeconds(LoadDelaySeconds);
        SceneManager.LoadSceneAsync(Constant.SceneToLoad);
    }

    private IEnumerator Dots()
    {
        while (true)
        {
            if (LoadingText != null)
            {
                LoadingText.Text += ".";
            }

            _loadingDotCount++;
            if (_loadingDotCount > TotalDots)
            {
                _loadingDotCount = 0;
                if (LoadingText != null)
                {
                    LoadingText.Text = Caption;
                }
            }

            yield return new WaitForRealSeconds(DotSeconds);
        }
    }
}
