using Tarnel.Engine;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>
/// The one way into speech: what happened at the table, whose turn it is, the cards picked and the control
/// the keyboard is on. Nothing is said unless the player asked for it and the desktop can speak.
/// </summary>
public static class ReadAloud
{
    /// <summary>True when the desktop has a voice to read with.</summary>
    public static bool CanSpeak => Runtime.Current.Speech.IsAvailable;

    /// <summary>Says a line about the game; lines queue, so none is lost.</summary>
    public static void Announce(string text) => Say(text, interrupt: false);

    /// <summary>Names the control the keyboard moved to; a newer focus cuts the older one short.</summary>
    public static void Focus(string text) => Say(text, interrupt: true);

    private static void Say(string text, bool interrupt)
    {
        if (text.Length > 0 && Choices.ReadAloud && CanSpeak)
        {
            // The lines are in the player's language: a voice reading German with English rules is no help.
            if (Runtime.Current.Speech is SpeechDispatcher dispatcher)
            {
                dispatcher.Language = Language.Current is Language.Pseudo ? Language.English : Language.Current.Split('-')[0];
            }

            Runtime.Current.Speech.Speak(text, interrupt);
        }
    }
}
