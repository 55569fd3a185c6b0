using System.Numerics;
using Tarnel.Game.Art;

namespace Tarnel.Tests.Game.Art;

/// <summary>
/// The four-colour design seen as players with each kind of colour blindness see it (Machado, Oliveira and
/// Fernandes' full-severity simulations, in linear light): every two suits still differ clearly, and the
/// black suit stands out from each coloured one by lightness alone.
/// </summary>
public sealed class ColourBlindTests
{
    private const int FourColour = 1;

    // CIE76 distance beyond which two inks read as different colours at a glance.
    private const float DistinctColours = 20f;

    private static readonly Dictionary<string, Matrix4x4> _simulations = new()
    {
        ["none"] = Matrix4x4.Identity,
        ["protanopia"] = Rows(0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f),
        ["deuteranopia"] = Rows(0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f),
        ["tritanopia"] = Rows(1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f),
    };

    [Theory]
    [InlineData("none")]
    [InlineData("protanopia")]
    [InlineData("deuteranopia")]
    [InlineData("tritanopia")]
    public void Every_two_suits_of_the_four_colour_design_stay_apart(string vision)
    {
        // The ink of each suit as drawn: the middle of the Ace's one large pip.
        var inks = new Vector3[4];
        for (var suit = 0; suit < 4; suit++)
        {
            var p = ArtLibrary.Load(ArtLibrary.FrontPath(FourColour, suit * 13)).Image!.GetPixel(150, 212);
            inks[suit] = Simulate(new Vector3(p.R, p.G, p.B), _simulations[vision]);
        }

        for (var a = 0; a < 4; a++)
        {
            for (var b = a + 1; b < 4; b++)
            {
                var apart = Vector3.Distance(Lab(inks[a]), Lab(inks[b]));
                Assert.True(apart >= DistinctColours, $"{vision}: suits {a} and {b} are only {apart:0} apart");
                if (a == 0)
                {
                    var ratio = (Math.Max(Y(inks[a]), Y(inks[b])) + 0.05f) / (Math.Min(Y(inks[a]), Y(inks[b])) + 0.05f);
                    Assert.True(ratio >= 3f, $"{vision}: spades and suit {b} differ by {ratio:0.00}:1 in lightness");
                }
            }
        }
    }

    [Fact]
    public void The_face_selector_shows_a_card_whose_two_designs_differ()
    {
        var pictures = Enumerable.Range(0, Tarnel.Game.Scenes.MainMenuScene.FaceChoices).Select(Tarnel.Game.Scenes.MainMenuScene.FacePicture).ToList();
        Assert.Equal(2, pictures.Count);
        Assert.NotEqual(Pixels.Hash(ArtLibrary.Load(pictures[0]).Image!), Pixels.Hash(ArtLibrary.Load(pictures[1]).Image!));
    }

    private static Matrix4x4 Rows(float a, float b, float c, float d, float e, float f, float g, float h, float i) =>
        new(a, d, g, 0, b, e, h, 0, c, f, i, 0, 0, 0, 0, 1);

    private static Vector3 Simulate(Vector3 srgb, Matrix4x4 m)
    {
        var linear = new Vector3(Linear(srgb.X), Linear(srgb.Y), Linear(srgb.Z));
        return Vector3.Clamp(Vector3.Transform(linear, m), Vector3.Zero, Vector3.One);
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Y(Vector3 l) => (0.2126f * l.X) + (0.7152f * l.Y) + (0.0722f * l.Z);

    private static Vector3 Lab(Vector3 l)
    {
        var x = ((0.4124f * l.X) + (0.3576f * l.Y) + (0.1805f * l.Z)) / 0.95047f;
        var y = Y(l);
        var z = ((0.0193f * l.X) + (0.1192f * l.Y) + (0.9505f * l.Z)) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116f);
        return new Vector3((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
