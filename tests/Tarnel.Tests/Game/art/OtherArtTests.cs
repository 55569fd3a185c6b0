/*
 * Checks the pictures ArtLibrary supplies: that paths resolve to visible sprites, that backs,
 * faces and the glow have the expected look, and that drawing, warming and letting go work as the
 * game relies on. A test reaches a picture either through Resources, after RegisterAll on a
 * headless host, or straight through ArtLibrary.Load, and both ways end at the same cached image.
 * That cache outlives a host and is shared between tests, so no test may assume that a picture
 * starts undrawn or unrecorded.
 */
using Tarnel.Engine;
using Tarnel.Game.Art;

namespace Tarnel.Tests.Game.Art;

public class OtherArtTests
{
    // Every sprite path the game loads by name, from the card, seats, shared sprites and result list.
    public static TheoryData<string> PathsTheGameLoads()
    {
        // Kept by hand: a path the game starts to load is tested only once it is added here.
        var paths = new TheoryData<string>
        {
            "Images/CardsBack/0", "Images/CardsBack/1", "Images/CardsBack/2", "Images/CardsBack/3",
            "Images/CardsBack/Card-Glow", "Images/Faces/0",
            "Images/Faces/1", "Images/Faces/2", "Images/Faces/3", "Images/Faces/4", "Images/Faces/5", "Images/Faces/6",
            "Images/Buttons/_ButtonIcons/PlayImage", "Images/Buttons/_ButtonIcons/PauseImage",
            "Images/Buttons/green_button_circle", "Images/Buttons/green_button_circle_disabled",
            "Images/Buttons/TickMark", "Images/Buttons/PlainMark", "Images/Effects/Burst",
        };
        // The first and last card stand for the pack. With three designs that adds six paths, from
        // "Images/cards/0/0" to "Images/cards/2/51".
        foreach (var last in new[] { "0", "51" })
        {
            for (var design = 0; design < 3; design++)
            {
                paths.Add("Images/cards/" + design + "/" + last);
            }
        }

        return paths;
    }

    [Theory]
    [MemberData(nameof(PathsTheGameLoads))]
    public void EveryPathTheGameLoadsHasAPicture(string path)
    {
        using var host = new HeadlessHost();
        // The load below is static and names no host, so the art must be registered with the live
        // host's runtime before it.
        ArtLibrary.RegisterAll(host.Runtime.Resources);

        var sprite = Resources.LoadSprite(path);

        Assert.False(sprite.IsEmpty);
        Assert.Equal(path, sprite.Path);
        // Rgba holds four bytes a pixel with alpha last, so indexes 3, 7, 11 and so on are the
        // alphas. One above 200 of 255 is enough to show the picture is not blank.
        Assert.Contains(sprite.Image!.Rgba.Where((_, i) => i % 4 == 3), a => a > 200);
    }

    [Fact]
    public void BacksAreDistinctCardsAndPortraitsDistinctFaces()
    {
        var backs = Enumerable.Range(0, ArtLibrary.BackCount).Select(b => ArtLibrary.Load(ArtLibrary.BackPath(b))).ToList();
        var faces = Enumerable.Range(0, ArtLibrary.FaceCount).Select(f => ArtLibrary.Load(ArtLibrary.FacePath(f)).Image!).ToList();

        Assert.True(backs.Count >= 4);
        // At 120 pixels per unit, 300 by 420 pixels makes a card 2.5 by 3.5 units.
        Assert.All(backs, b => Assert.Equal((300, 420, 120f), (b.Image!.Width, b.Image.Height, b.PixelsPerUnit)));
        // Two backs with the same pixels share a hash, and Distinct would then count fewer than
        // there are backs.
        Assert.Equal(backs.Count, backs.Select(b => Pixels.Hash(b.Image!)).Distinct().Count());

        // The human and at least five bots, no two alike, each a disc on a clear square.
        Assert.True(faces.Count >= 6);
        Assert.Equal(faces.Count, faces.Select(Pixels.Hash).Distinct().Count());
        // Only two pixels are sampled: the corner must be almost clear and the centre almost
        // solid.
        Assert.All(faces, f => Assert.True(f.GetPixel(0, 0).A < 0.05f && f.GetPixel(f.Width / 2, f.Height / 2).A > 0.95f));
    }

    [Fact]
    public void TheGlowIsAGoldenRingRoundACardWithAClearMiddle()
    {
        var glow = ArtLibrary.Load(ArtLibrary.GlowPath);
        var image = glow.Image!;
        var card = ArtLibrary.Load(ArtLibrary.FrontPath(0, 0));
        // Half of what the glow has beyond the card's 300 pixels, which is the margin on its left
        // and right.
        var marginX = (image.Width - 300) / 2;

        Assert.Equal(card.PixelsPerUnit, glow.PixelsPerUnit);
        // The height must exceed 420 by the same two margins, so the ring is equally wide on all
        // sides: a margin of 20 would need a 340 by 460 picture.
        Assert.True(marginX > 0 && image.Height - 420 == 2 * marginX);
        Assert.Equal(0f, image.GetPixel(image.Width / 2, image.Height / 2).A);

        // On the card's edge, halfway down: strong and golden.
        var ring = image.GetPixel(marginX, image.Height / 2);
        Assert.True(ring.A > 0.6f && ring.R > 0.9f && ring.G > 0.6f && ring.B < 0.6f, ring.ToString());
    }

    [Fact]
    public void PicturesAreDrawnOnceAndSharedByEveryRuntime()
    {
        const string path = "Images/cards/1/7";
        Sprite first;
        // This host is disposed before the next one is made, so the same image can come back only
        // from a store that no runtime owns.
        using (var host = new HeadlessHost())
        {
            ArtLibrary.RegisterAll(host.Runtime.Resources);
            first = Resources.LoadSprite(path);
        }

        using var again = new HeadlessHost();
        ArtLibrary.RegisterAll(again.Runtime.Resources);

        // Same compares references: a second drawing with identical pixels would still fail.
        Assert.Same(first.Image, Resources.LoadSprite(path).Image);
        Assert.Same(first.Image, ArtLibrary.Load(path).Image);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_table_opening_warms_its_own_back_and_no_other_design_or_front(int back)
    {
        var paths = ArtLibrary.TablePaths(back).ToList();

        Assert.Contains(ArtLibrary.BackPath(back), paths);
        Assert.Contains(ArtLibrary.GlowPath, paths);
        Assert.Contains(ArtLibrary.FacePath(0), paths);
        // For back 3 this requires 0, 1, 2 and any back above 3 to be absent, so the rule holds as
        // backs are added.
        Assert.All(Enumerable.Range(0, ArtLibrary.BackCount).Where(d => d != back), d => Assert.DoesNotContain(ArtLibrary.BackPath(d), paths));
        Assert.DoesNotContain(paths, p => p.StartsWith("Images/cards/", StringComparison.Ordinal) || p.StartsWith("Images/Effects/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(null, null, new[] { 0, 1 }, 0)]  // first launch: the button's default back and face
    [InlineData(3, 1, new[] { 0, 3 }, 1)]
    [InlineData(0, 0, new[] { 0 }, 0)]           // the chosen back is the backdrop's pattern
    [InlineData(99, -4, new[] { 0, 1 }, 0)]      // hand-edited values read as the defaults, as the buttons read them
    public void The_menu_opens_with_its_chosen_designs_drawn_and_no_other(int? storedBack, int? storedFace, int[] backs, int face)
    {
        var settings = new SettingsStore();
        // A null leaves the key unset, which is the case of a player who never chose; storing 0
        // would be a choice of back 0.
        if (storedBack is { } b)
        {
            settings.SetInt(Constant.KEY_BACK_CARD_NUM, b);
        }

        if (storedFace is { } f)
        {
            settings.SetInt(Constant.KEY_FRONT_CARD_NUM, f);
        }

        var paths = Tarnel.Game.Scenes.MainMenuScene.OpeningPictures(settings);

        // The first house ad brings a picture of its own.
        var expected = backs.Select(ArtLibrary.BackPath).Append(Tarnel.Game.Scenes.MainMenuScene.FacePicture(face)).Append(HousePromotion.For(0).PicturePath).ToHashSet();
        // Both sides are sorted, so the order in which the menu lists its pictures does not
        // matter, only which ones it lists.
        Assert.Equal(expected.Order(), paths.Order());
    }

    [Fact]
    public void WarmingADesignFillsTheSameCacheThatLoadingReads()
    {
        ArtLibrary.Warm(2);

        // Asks the cache itself, because loading a front could draw it and so hide that the
        // warming had not.
        Assert.All(Enumerable.Range(0, 52), i => Assert.True(ArtCache.IsDrawn(ArtLibrary.FrontPath(2, i))));
        // An unknown design such as 7 yields an empty sprite instead of an exception.
        Assert.True(ArtLibrary.Load("Images/cards/7/0").IsEmpty);
    }

    [Fact]
    public void A_card_picture_no_frame_records_is_let_go_after_its_grace_and_drawn_again_when_next_wanted()
    {
        const string path = "Images/cards/1/33";
        var sprite = ArtLibrary.Load(path);
        var first = sprite.Image!;

        // Another test's frames may have recorded it; a picture never recorded has its grace start now.
        var now = first.LastRecordedFrame + 1;
        // The count is ignored because this sweep may also release cards that other tests left in
        // the shared cache.
        _ = ArtLibrary.LetGoOfUnwantedCards(now);
        Assert.False(first.IsRetired);

        // One frame past the grace counted from now. At least one card must go, and leftovers from
        // other tests may go with it.
        Assert.True(ArtLibrary.LetGoOfUnwantedCards(now + ArtLibrary.UnwantedFrames + 1) >= 1);
        Assert.True(first.IsRetired);
        Assert.False(ArtCache.IsDrawn(path));
        // The same sprite is asked again and gives a new image, so a holder should keep the sprite
        // and not the image, which can be retired.
        var again = sprite.Image!;
        Assert.NotSame(first, again);
        Assert.True(again.HasPixels);
        Assert.Equal((CardGeometry.WidthFor(CardResolution.Height), CardResolution.Height), (again.Width, again.Height));
    }
}
