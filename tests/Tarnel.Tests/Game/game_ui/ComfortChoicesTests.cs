/*
 * Checks that two comfort settings reach what the player sees. The text size is changed by its
 * button and followed into the store, the canvas scale and the label; reduced motion is stored
 * before the game starts and judged by sampling a moving, flipping card frame by frame.
 */
using System.Numerics;
using Common;
using Tarnel.Engine;
using Tarnel.Tests.Game.Core;
using Tarnel_Package.Tarnel_Scripts;

namespace Tarnel.Tests.Game.Ui;

/// <summary>Text size and reduced motion: stored by the settings panel and followed by the table.</summary>
public sealed class ComfortChoicesTests
{
    [Theory]
    [InlineData(null, 1, 125)]
    [InlineData(null, 3, 200)]
    [InlineData(null, 4, 100)]    // round from the largest back to the smallest
    [InlineData(150, 1, 200)]
    [InlineData(130, 1, 125)]     // a size the choice never offers reads as 100%
    public void The_text_size_button_steps_through_the_sizes_stores_the_choice_and_every_canvas_follows(int? stored, int presses, int expected)
    {
        // A null row leaves the store without a size, which counts as 100. From there the presses
        // give 125, 150, 200 and then 100 again, so a stored 150 goes to 200, and 130 goes to 125
        // because it is first read as 100.
        using var f = CoreFixture.AtFirstTurn(3, prepare: s =>
        {
            if (stored is { } v)
            {
                s.SetInt(Constant.TextSize, v);
            }
        });
        var exit = GameObject.Find("ExitCanvas")!.GetComponent<UiCanvas>()!;
        SettingsTarnel.GetInstance()!.SettingMenuShowHide(true);
        f.Host.Step();
        for (var i = 0; i < presses; i++)
        {
            Presses.Button(f.Host, "TextSizeButton");
        }

        Assert.Equal(expected, f.Settings.GetInt(Constant.TextSize));
        Assert.Equal(expected / 100f, f.Host.Runtime.Ui.TextScale);
        Assert.Equal(expected + "%", GameObject.Find("TextSizeValue")!.GetComponent<UiText>()!.Text);

        // The leave question is small enough to grow the whole way in a 1280x720 window.
        Assert.Equal(expected / 100f, exit.Scale, 3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Reduced_motion_puts_a_gliding_card_where_it_goes_at_once_and_fades_it_in_and_a_flip_keeps_its_size(int reduce)
    {
        using var f = CoreFixture.AtFirstTurn(3, prepare: s => s.SetInt(Constant.ReduceMotion, reduce));
        var card = f.Players[0].PlayerCardList[0];
        var dest = card.Transform.Position + new Vector3(3f, 1f, 0f);
        var scale = card.Transform.LocalScale;

        card.MoveCard(dest);
        card.StartSequence(card.FlipCard());
        f.Host.Step();
        // Taken one frame after the start, when the two modes differ: reduced motion is already at
        // the goal and still fading in, while full motion is on its way and opaque.
        var position = card.Transform.Position;
        var alpha = card.Renderer!.Color.A;
        // A flip narrows the card only for a moment, so ten frames are sampled and one below half
        // width is enough.
        var widths = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            widths.Add(card.Transform.LocalScale.X);
            f.Host.Step();
        }

        // Given time to finish, both modes must end alike: at the goal and opaque.
        f.Host.RunFor(1);
        Assert.Equal(dest, card.Transform.Position);
        Assert.Equal(1f, card.Renderer.Color.A);
        if (reduce == 1)
        {
            Assert.Equal(dest, position);
            Assert.InRange(alpha, Card.FadeFrom, 0.99f);
            Assert.All(widths, w => Assert.Equal(scale.X, w));
        }
        else
        {
            Assert.NotEqual(dest, position);
            Assert.Equal(1f, alpha);
            Assert.Contains(widths, w => w < scale.X * 0.5f);
        }
    }
}
