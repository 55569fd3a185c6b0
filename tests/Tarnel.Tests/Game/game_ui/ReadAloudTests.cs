using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>The table heard through a recording speech service: a turn played by keys, and when nothing is said.</summary>
public sealed class ReadAloudTests
{
    [Fact]
    public void A_turn_by_keys_is_heard_in_order_the_pick_the_throw_and_the_next_seats_turn_and_throw()
    {
        using var f = CoreFixture.AtFirstTurn(3, prepare: s => s.SetInt(Constant.ReadAloud, 1));
        f.SetHand(f.Players[0], "7H 7S 8H 9H KS");
        f.Host.Step();
        f.Host.Speech.Clear();

        Presses.Key(f.Host, InputKey.Space);
        Presses.Key(f.Host, InputKey.D);
        var bot = f.Players[1]._playerName;
        Assert.True(f.Host.RunUntil(() => f.Players[1].IsActive, 5), "the turn did not pass on");
        var botCard = f.Players[1].PlayerCardList[0];
        // The bot gathers its throw a frame before it throws, in the list the human's pick is kept in.
        f.Controller.GetTempThrowList().Add(botCard);
        f.Host.Step();
        f.PlayTurn([]);
        f.Host.Step();

        var lines = f.Host.Speech.Lines;
        var expected = new[] { "Picked King of spades", "You threw King of spades", bot + "'s turn", bot + " threw " + TableVoice.CardName(botCard), f.Players[2]._playerName + "'s turn" };
        var at = -1;
        foreach (var line in expected)
        {
            var next = IndexFrom(lines, at + 1, line);
            Assert.True(next > at, "\"" + line + "\" not heard after line " + at + " in: " + string.Join(" | ", lines));
            at = next;
        }

        Assert.DoesNotContain("Nothing picked", lines);
        Assert.Single(lines, l => l.StartsWith("Picked", StringComparison.Ordinal));

        // The caption under the bot and the history tell the same throw; it is heard once.
        Assert.Single(lines, l => l.StartsWith("You threw", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith(bot + " threw", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0, true)]     // the player did not ask
    [InlineData(1, false)]    // asked, but the desktop has no voice: the switch is greyed out and says why
    public void Nothing_is_said_unless_asked_for_and_the_desktop_can_speak(int readAloud, bool canSpeak)
    {
        using var f = CoreFixture.Game(3, prepare: s => s.SetInt(Constant.ReadAloud, readAloud));
        f.Host.Speech.IsAvailable = canSpeak;
        f.Host.RunFor(4);
        Presses.Key(f.Host, InputKey.Space);
        Presses.Key(f.Host, InputKey.D);
        f.Host.RunFor(5);

        Assert.Empty(f.Host.Speech.Lines);
        var settings = SettingsTarnel.GetInstance()!;
        Assert.Equal(canSpeak, settings.ReadAloud!.Interactable);
        Assert.Equal(canSpeak, settings.ReadAloud.GameObject.GetComponentInChildren<UiText>(includeInactive: true)!.Text != SettingsTarnel.NoSpeechCaption);
    }

    [Theory]
    [InlineData(0, "Ace of spades")]
    [InlineData(25, "King of hearts")]
    [InlineData(36, "Jack of clubs")]
    [InlineData(48, "10 of diamonds")]
    public void Cards_are_named_as_a_player_says_them(int index, string said) => Assert.Equal(said, TableVoice.CardName(index));

    private static int IndexFrom(IReadOnlyList<string> lines, int from, string start)
    {
        for (var i = from; i < lines.Count; i++)
        {
            if (lines[i].StartsWith(start, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
