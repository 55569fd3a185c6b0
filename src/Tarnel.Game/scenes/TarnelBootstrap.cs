using Tarnel.Engine;
using Tarnel.Game.Art;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Game.Scenes;

/// <summary>Puts the game into a runtime: generated art and sounds, templates and the scene builders.</summary>
public static class TarnelBootstrap
{
    /// <summary>Name of the scene that lays out every generated picture.</summary>
    public const string GalleryScene = "gallery";

    /// <summary>The scene a run opens on: the gallery when asked for, the table when the command line chose its seats, the tutorial or to resume, else the home menu.</summary>
    public static string FirstScene(bool gallery, LaunchOptions? options = null) =>
        gallery ? GalleryScene : options?.Players != null || options?.Tutorial == true || options?.Resume == true ? Constant.TarnelScene : Constant.MainMenuScene;

    /// <summary>The pixel height card pictures are drawn at in a window <paramref name="framebufferHeight"/> pixels tall.</summary>
    public static int CardHeightFor(int framebufferHeight) => CardResolution.HeightFor(framebufferHeight / (2 * TarnelGameScene.CameraSize));

    /// <summary>
    /// Starts drawing, on worker threads, the pictures <paramref name="firstScene"/> shows, and synthesising
    /// the sounds; a host waits for the task before it builds that scene. The table's card fronts are not
    /// among them: each is drawn the first time it is shown. The cards are drawn for a window
    /// <paramref name="framebufferHeight"/> pixels tall, the one the host expects to open, so that the
    /// window's first fit finds them at its size; the table's back is the one <paramref name="settings"/> chose.
    /// </summary>
    public static Task WarmArt(string firstScene, SettingsStore settings, int framebufferHeight)
    {
        _ = ArtLibrary.DrawCardsAt(CardHeightFor(framebufferHeight));
        if (firstScene == GalleryScene)
        {
            return ArtLibrary.WarmInBackground();
        }

        // The table opens on a face-down deal: its fronts are drawn as they turn up.
        if (firstScene != Constant.MainMenuScene)
        {
            // The deal's sounds play in its first second.
            ArtLibrary.WarmSoundsInBackground();
            var back = Common.Card.ChosenBack(settings.GetInt(Constant.KEY_BACK_CARD_NUM));
            return Task.Run(() => ArtLibrary.WarmTable(back));
        }

        // Only what the menu's first frame shows: the table's icons and the designs not chosen are
        // drawn when they are first wanted, and the sounds, of which the menu plays only a button's
        // click, are made as the table opens or as each is first played.
        return Task.Run(() => Workers.ForEach(MainMenuScene.OpeningPictures(settings), p => _ = ArtLibrary.Load(p).Image));
    }

    /// <summary>Registers everything the game loads by path or name; the game scene is built with this run's choices.</summary>
    public static void Install(Runtime runtime, LaunchOptions? options = null)
    {
        var launch = options ?? LaunchOptions.None;

        // Made here, where the window host builds the first scene off the frame thread: the first card
        // taken out of a hand in play would otherwise make the runtime's comparer for cards mid-turn.
        _ = EqualityComparer<Common.Card>.Default;
        ArtLibrary.RegisterAll(runtime.Resources);
        CardTemplate.Register(runtime.Resources);
        Item.RegisterTemplate(runtime.Resources);
        runtime.Scenes.Register(Constant.TarnelScene, scene =>
        {
            ArtLibrary.WarmSoundsInBackground();
            TarnelGameScene.Build(scene, launch);

            // A tutorial asked for on the command line is the first game only; the next ones are ordinary.
            launch = launch with { Tutorial = false, Resume = false };
        });
        runtime.Scenes.Register(Constant.MainMenuScene, MainMenuScene.Build);
        runtime.Scenes.Register(Constant.TransactionScene, TransitionScene.Build);

        // The table takes its faces from the run-time choice; a run that starts at the table has not seen the menu.
        Constant.CardFrontSelectedInt = DesignSelector.Sane(
            runtime.Settings.GetInt(Constant.KEY_FRONT_CARD_NUM, Constant.FrontCardNumDefault), MainMenuScene.FaceChoices, Constant.FrontCardNumDefault);
        runtime.Scenes.Register(GalleryScene, Gallery.Build);
        Language.Use(Language.Resolve(launch.Language ?? runtime.Settings.GetString(Language.SettingKey), launch.Locale));
        runtime.Ui.TextScale = Tarnel_Package.Tarnel_Scripts.Choices.TextScaleOf(runtime.Settings);
    }
}
