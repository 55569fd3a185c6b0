using Common;

namespace Tarnel_Package.Tarnel_Scripts;

/// <summary>When a group list found by the bot's search counts as something it may throw.</summary>
public static class GroupRule
{
    /// <summary>Fewest cards of a jute list that make a throw.</summary>
    public const int MinJute = 2;

    /// <summary>Fewest cards of a sequence list that make a throw.</summary>
    public const int MinSequence = 3;

    public static bool IsJuteGroup(List<Card> juteList) => juteList.Count >= MinJute;

    public static bool IsSequenceGroup(List<Card> sequenceList) => sequenceList.Count >= MinSequence;
}
