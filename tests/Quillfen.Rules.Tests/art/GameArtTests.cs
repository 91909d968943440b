/*
 * Checks the generated pictures: names, sizes, visible content, distinct looks, repeatable
 * drawing, and the rules for keeping and dropping pixels. Most tests ask GameArt for a sprite or a
 * sheet's frames and measure the pixels with the helpers at the end, which read through the
 * sprite's region. The drawing of frames is put off until their pixels are read, and the later
 * tests depend on that: they read Pixels to force a drawing, then check what is forgotten, shared
 * between threads or reused between poses.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

// Drawing is pure and the art set locks its cache, so these run beside the rest; they share one set of drawings.
[Collection(nameof(GameArtTests))]
public class GameArtTests : IClassFixture<GeneratedArt>
{
    /// <summary>
    /// Arms are tried from the top and the first match wins, so a name that fits two patterns takes
    /// the earlier size. "icon_gold" is 96 square by its start and "heart_icon" 64 by its end. A
    /// name that fits none throws, so a new kind of picture needs an arm here.
    /// </summary>
    private static (int W, int H) DocumentedSize(string name) => name switch
    {
        _ when name.StartsWith("block_") || name.StartsWith("location_") => (160, 160),
        _ when name.StartsWith("element_") || name.StartsWith("icon_") => (96, 96),
        _ when name.StartsWith("item_") || name.StartsWith("frame_rarity_") || name.StartsWith("slot_") => (128, 128),
        _ when name.EndsWith("_background") => (1080, 1080),
        _ when name.EndsWith("_ground") => (1080, 240),
        "spinner" => (128, 128),
        "chest" => (256, 192),
        "chest_lid" => (256, 128),
        "banner_victory" or "banner_defeat" => (768, 256),
        _ when name.StartsWith("particle_") || name.EndsWith("_icon") => (64, 64),
        _ => throw new Xunit.Sdk.XunitException($"No documented size for '{name}'."),
    };

    [Fact]
    public void EveryPictureHasItsDocumentedSizeAndVisibleContent()
    {
        foreach (var name in GameArt.AllNames)
        {
            var sprite = GameArt.Get(name);
            Assert.Equal(name, sprite.Name);
            Assert.Equal(DocumentedSize(name), ((int)sprite.Region.Width, (int)sprite.Region.Height));
            // Set low because sparse pictures are allowed; the check only rules out ones that are
            // nearly empty.
            Assert.True(OpaqueFraction(sprite) > 0.02, $"'{name}' is blank.");
        }
    }

    [Fact]
    public void TheRequiredNamesAreAllPresent()
    {
        string[] required =
        [
            "block_air", "block_fire", "block_water", "block_earth", "block_shield", "block_heart", "block_wildcard", "block_bomb",
            "block_selected_glow", "element_0", "element_3", "item_primary", "item_offhand_3", "item_feet_2", "frame_rarity_tint", "slot_empty",
            "slot_hint_5", "biome_3_background", "biome_0_ground", "location_0", "location_2", "chest", "chest_lid",
            "banner_victory", "banner_defeat", "icon_gold", "icon_gems", "icon_shards", "icon_prestige", "particle_spark",
            "particle_circle", "particle_star", "spinner", "heart_icon", "shield_icon", "sword_icon",
        ];
        // Fails on a name the art set lacks, and the failure message shows that name.
        Assert.DoesNotContain(required, name => !GameArt.Has(name));
    }

    [Fact]
    public void TheBlockTypesDifferPairwiseInSilhouetteAndBrightness()
    {
        var blocks = BlockArt.Names.Select(GameArt.Get).ToArray();
        for (int a = 0; a < blocks.Length; a++)
        {
            // Starts after a, so each pair is compared once and no block with itself.
            for (int b = a + 1; b < blocks.Length; b++)
            {
                // Both conditions must hold for each pair: the outlines differ in over a twentieth
                // of their joint area, and the mean brightness by more than 0.025, so blocks can
                // be told apart without relying on hue.
                Assert.True(SilhouetteDifference(blocks[a], blocks[b]) > 0.05, $"{blocks[a]} and {blocks[b]} share a silhouette.");
                Assert.True(MathF.Abs(MeanBrightness(blocks[a]) - MeanBrightness(blocks[b])) > 0.025f, $"{blocks[a]} and {blocks[b]} are equally bright.");
            }
        }
    }

    [Fact]
    public void EveryCharacterSheetHasIconFirstIdleAtEightAndTheFourClips()
    {
        foreach (var sheet in GameArt.CharacterSheetNames)
        {
            var frames = GameArt.CharacterFrames(sheet);
            Assert.Equal(GameArt.CharacterFrameNames, frames.Select(f => f.Name));
            Assert.Equal("icon", frames[0].Name);
            // The position matters, not just the name: other tests here take frame 8 as the
            // character at rest.
            Assert.Equal("idle_0", frames[8].Name);
            Assert.All(frames, f => Assert.Equal((256f, 256f), (f.Region.Width, f.Region.Height)));
            // Only the first 13 frames have to show this much; later ones are not checked for it.
            Assert.All(frames.Take(13), f => Assert.True(OpaqueFraction(f) > 0.05, $"{sheet} {f.Name} is blank."));
            foreach (var clip in new[] { "Idle", "Attack", "Hit", "Die" })
            {
                var clipFrames = GameArt.CharacterClip(sheet, clip);
                Assert.True(clipFrames.Count >= 2, $"{sheet} {clip}");
                Assert.All(clipFrames, f => Assert.StartsWith(clip.ToLowerInvariant() + "_", f.Name));
            }
            // The clip hands out the very sprites of the frame list, not copies, so a frame's
            // pixels are shared by both.
            Assert.Same(frames[8], GameArt.CharacterClip(sheet, "Idle")[0]);
        }
    }

    [Theory]
    [InlineData("Bog Rat", CharacterBody.Rat)]
    [InlineData("Lost Brigand", CharacterBody.Knight)]
    [InlineData("Mimic Chest", CharacterBody.Chest)]
    [InlineData("Barkhide Boar", CharacterBody.Boar)]
    [InlineData("Tundra Wolf", CharacterBody.Beast)]
    [InlineData("Sand Wisp", CharacterBody.Wisp)]
    [InlineData("Magma Slug", CharacterBody.Slime)]
    public void AnEnemyIsDrawnWithTheBodyItsNameSays(string name, CharacterBody body)
    {
        var data = TestCatalog.Shipped;
        // Looks the character up by its displayed name. Single throws when no character, or more
        // than one, bears it.
        var character = data.CharacterData.Single(c => data.LocalizationData[0]["CHAR_NAME_" + c.ID] == name);
        // A sprite entry reads "sheet/frame", so the part before the slash names the sheet.
        string sheet = character.Spritesheet.Sprites[0].Split('/')[0];
        Assert.Equal(body, GameArt.CharacterBody(sheet));
    }

    [Fact]
    public void NoTwoAuthoredCharactersShareAPicture()
    {
        var sheets = TestCatalog.Shipped.CharacterData.Select(c => c.Spritesheet.Sprites[0].Split('/')[0]).ToList();
        // Compares sheet names: two characters given the same sheet would make the distinct count
        // smaller.
        Assert.Equal(sheets.Count, sheets.Distinct().Count());
    }

    [Theory]
    [InlineData(CharacterKind.Hero, -1, 0, "hero")]
    [InlineData(CharacterKind.Creature, -1, 2, "creature_none_2")]
    [InlineData(CharacterKind.Creature, 1, 0, "creature_fire_0")]
    [InlineData(CharacterKind.Creature, 3, 12, "creature_earth_12")]
    [InlineData(CharacterKind.Boss, -1, 7, "boss_7")]
    public void SheetNamesFollowTheDescriptorAndAnyVariantHasArt(CharacterKind kind, int element, int variant, string expected)
    {
        // For a creature, element -1 becomes "none" and 1 becomes "fire", followed by the variant;
        // hero and boss names carry no element, and the hero no variant either.
        string name = GameArt.CharacterSheetName(kind, element, variant);
        Assert.Equal(expected, name);
        Assert.True(OpaqueFraction(GameArt.CharacterFrames(name)[8]) > 0.05);
    }

    [Fact]
    public void EnemiesFaceLeftAndTheHeroFacesRight()
    {
        // The third attack frame is used because the figure's weight is then off centre: right of
        // the middle gives a positive skew, left a negative one.
        Assert.True(Skew(GameArt.CharacterClip("hero", "Attack")[2]) > 0);
        Assert.True(Skew(GameArt.CharacterClip("creature_water_1", "Attack")[2]) < 0);
    }

    [Theory]
    [InlineData("block_wildcard")]
    [InlineData("item_head_1")]
    [InlineData("biome_2_background")]
    [InlineData("chest")]
    public void GenerationIsDeterministic(string name)
    {
        // Get returns the kept sprite while Generate draws a new one, so this compares two
        // separate drawings pixel by pixel.
        Assert.Equal(GameArt.Get(name).Image.Pixels, GameArt.Generate(name).Image.Pixels);
    }

    [Fact]
    public void CharacterGenerationIsDeterministic()
    {
        Assert.Equal(GameArt.CharacterFrames("boss_3")[0].Image.Pixels, GameArt.GenerateCharacterFrames("boss_3")[0].Image.Pixels);
    }

    [Fact]
    public void ALoadingSceneForgetsWhatWasDrawnAheadForAnotherAndNeverShownButKeepsItsOwn()
    {
        // Variants no scene of the tests shows, so nothing else draws them meanwhile.
        var gone = GameArt.CharacterFrames("creature_water_9");
        var kept = GameArt.CharacterFrames("creature_fire_9");
        // Reading Pixels is what draws the frame. ToArray takes a copy, which is still there to
        // compare with after the original pixels are dropped.
        var posed = gone[3].Image.Pixels.ToArray();
        _ = kept[3].Image.Pixels;
        var shown = gone[8].Image;
        _ = shown.Pixels;
        // Drawn and then released, as happens to a picture that has been shown; frame 3 above is
        // drawn but not released.
        shown.ReleasePixels();

        // Naming one frame keeps its whole sheet: only idle_0 of the fire creature is listed, yet
        // its frame 3 has to stay drawn.
        GameArt.ForgetUnshown(["creature_fire_9/idle_0", "hero"]);

        Assert.False(gone[3].Image.IsDrawn);
        // Forgetting passes over a released picture, which must stay marked as released.
        Assert.True(shown.IsReleased);
        Assert.True(kept[3].Image.IsDrawn);
        // Reading the forgotten frame draws it again, with the same result as before.
        Assert.Equal(posed, gone[3].Image.Pixels);
    }

    [Fact]
    public async Task ThreadsAskingForAPictureBeingDrawnWaitForThatDrawingInsteadOfMakingASecond()
    {
        int drawn = 0;
        using var started = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        // The drawing signals that it has begun and then waits, which holds the picture half-made
        // while other threads ask for it. The time limits keep a failure from hanging the run.
        GameArt.Register("test_slow_picture", () =>
        {
            Interlocked.Increment(ref drawn);
            started.Set();
            release.Wait(TimeSpan.FromSeconds(10));
            return new Sprite("test_slow_picture", new PixelImage(4, 4));
        });

        var first = Task.Run(() => GameArt.Get("test_slow_picture"));
        // The other threads may only start once the first is inside the drawing, or one of them
        // could become the one that draws.
        Assert.True(started.Wait(TimeSpan.FromSeconds(10)));
        var others = Enumerable.Range(0, 3).Select(_ => Task.Run(() => GameArt.Get("test_slow_picture"))).ToArray();
        // Gives the others time to arrive and wait. One that comes later finds the finished
        // picture, so a slow machine does not make the test fail.
        await Task.Delay(50);
        release.Set();

        var sprites = await Task.WhenAll([first, .. others]);
        // The count is raised atomically, so two drawings at once would show as 2.
        Assert.Equal(1, drawn);
        Assert.All(sprites, sprite => Assert.Same(sprites[0], sprite));
        Assert.Same(sprites[0], GameArt.Get("test_slow_picture"));
    }

    [Fact]
    public void FramesPosedFromAKeptFigureMatchFramesThatEachDrewTheirOwn()
    {
        var descriptor = new CharacterDescriptor(CharacterKind.Boss, -1, 5);
        var posed = CharacterSheet.Generate(descriptor);
        var alone = CharacterSheet.Generate(descriptor);
        // From here on this sheet keeps its figure between frames, while the other builds one for
        // each frame; the loop compares their pixels.
        posed.StartPosing();

        for (int frame = 0; frame < CharacterSheet.FrameNames.Length; frame++)
            Assert.Equal(posed.Frames[frame].Image.Pixels, alone.Frames[frame].Image.Pixels);
        Assert.True(posed.HoldsFigure);
        Assert.False(alone.HoldsFigure);

        posed.StopPosing();
        Assert.False(posed.HoldsFigure);
        // Forget returns true because there were drawn pixels to drop. The next read then draws
        // the frame without a kept figure and must still match.
        Assert.True(posed.Frames[13].Image.Forget());
        Assert.Equal(alone.Frames[13].Image.Pixels, posed.Frames[13].Image.Pixels);
    }

    [Fact]
    public void ASheetBeingPosedHasItsFigureReadyEvenWhenItsFramesAtRestWereDrawnBefore()
    {
        var sheet = CharacterSheet.Generate(new CharacterDescriptor(CharacterKind.Creature, 2, 4));
        // True means there was work to do. The sheet is not being posed yet, so the figure is not
        // kept afterwards.
        Assert.True(sheet.DrawAtRest());
        Assert.False(sheet.HoldsFigure);

        // A battle about to start with a character the menus showed already.
        sheet.StartPosing();
        // True again although the frames at rest are drawn, since the figure is still missing.
        // With both in place the last call returns false.
        Assert.True(sheet.DrawAtRest());
        Assert.True(sheet.HoldsFigure);
        Assert.False(sheet.DrawAtRest());
    }

    /// <summary>
    /// Yields coordinates counted from the region's own corner and adds the region's offset only to
    /// read the image, so a sprite that is part of a larger picture measures correctly.
    /// </summary>
    private static IEnumerable<(int X, int Y, Color C)> Pixels(Sprite sprite)
    {
        for (int y = 0; y < (int)sprite.Region.Height; y++)
            for (int x = 0; x < (int)sprite.Region.Width; x++)
                yield return (x, y, sprite.Image.GetPixel((int)sprite.Region.X + x, (int)sprite.Region.Y + y));
    }

    /// <summary>
    /// Counts pixels with alpha above 0.1, so faint glows count here, whereas the other measures
    /// ask for more than 0.5.
    /// </summary>
    internal static double OpaqueFraction(Sprite sprite) => Pixels(sprite).Count(p => p.C.A > 0.1f) / (double)(sprite.Region.Width * sprite.Region.Height);

    private static double SilhouetteDifference(Sprite a, Sprite b)
    {
        // Zip pairs pixels by position and stops at the shorter list, so both sprites need the
        // same size.
        var pa = Pixels(a).Select(p => p.C.A > 0.5f).ToArray();
        var pb = Pixels(b).Select(p => p.C.A > 0.5f).ToArray();
        int union = pa.Zip(pb).Count(p => p.First || p.Second);
        int differ = pa.Zip(pb).Count(p => p.First != p.Second);
        // Divides by the pixels either one covers, so empty margins do not water the result down:
        // 5 differing out of 100 covered is 0.05. Two blank sprites give 0/0, which is NaN and
        // fails the caller's comparison.
        return differ / (double)union;
    }

    private static float MeanBrightness(Sprite sprite)
    {
        // The weights add up to 1 and favour green, as the eye does, so grey keeps its own value.
        // Average throws when no pixel is opaque enough.
        var opaque = Pixels(sprite).Where(p => p.C.A > 0.5f).Select(p => 0.299f * p.C.R + 0.587f * p.C.G + 0.114f * p.C.B).ToArray();
        return opaque.Average();
    }

    /// <summary>Where the figure's weight sits relative to the frame centre: positive when it leans right.</summary>
    private static double Skew(Sprite frame) => Pixels(frame).Where(p => p.C.A > 0.5f).Average(p => p.X) - frame.Region.Width / 2;
}
