/*
 * Drives the main menu's map with simulated clicks, pointer moves, wheel notches and frame steps,
 * then checks what the player would see or start. A test hands its lands to menu.Show, acts
 * through menu.Host or the map objects, and reads the result from MapUI, the tooltip, Navigation
 * or BattleLogic.NextBattle. xUnit builds a new instance for each test case, so the menu fixture
 * is fresh every time, while the static NextBattle has to be cleared in Dispose. Animations and
 * hover delays advance only as frames are stepped, so a test that checks timing must step before
 * it asserts.
 */
using System.Numerics;
using Quillfen.Engine;
using static Quillfen.Tests.MainMenuFixture;

namespace Quillfen.Tests;

public sealed class MapScreenTests : IDisposable
{
    private readonly MainMenuFixture menu = new();

    public void Dispose()
    {
        // NextBattle is static and outlives this instance. A battle left by one test would break
        // the tests that assert it is null.
        BattleLogic.NextBattle = null;
        menu.Dispose();
    }

    /// <summary>
    /// Looks the hex up in the live list on each call, so index 0 means the current land at that
    /// moment. After a travel the same index gives another piece object.
    /// </summary>
    private static MapLocationHex Hex(int piece, int index) => MapUI.biomePieces[piece].locationHexes[index];

    [Fact]
    public void TheCurrentBiomeIsUndimmedAndShowsOneHexPerLocation()
    {
        // The lands hold two, one and three locations on purpose. The two in the Forest leave its
        // third hex without a location, which is why that one is expected to be inactive below.
        menu.Show(Land(Biome.Forest, Fight(ElementalEnemy), Market()), Land(Biome.Desert, Fight(PlainEnemy)), Land(Biome.Snowlands, Fight(1), Fight(2), Fight(3)));

        var pieces = MapUI.biomePieces;
        Assert.Equal(["Forest", "Desert", "Snowlands"], pieces.Select(p => p.biomeNameLabel.Value));
        // Only the current land lets touches through. The shade over the others is both opaque and
        // blocking, so Alpha and BlocksTouches have to change together.
        Assert.Equal([false, true, true], pieces.Select(p => p.vignette.BlocksTouches));
        Assert.Equal([0f, 1f, 1f], pieces.Select(p => p.vignette.Alpha));
        Assert.Equal([true, true, false], pieces[0].locationHexes.Select(h => h.GameObject.ActiveSelf));
        Assert.Equal("1 Enemies", Hex(0, 0).locationNameLabel.Value);
        Assert.Equal("Market", Hex(0, 1).locationNameLabel.Value);
        Assert.Equal("location_1", Hex(0, 0).locationButtonImage.Sprite!.Name);
        Assert.Equal("location_2", Hex(0, 1).locationButtonImage.Sprite!.Name);
        Assert.Equal("biome_3_background", pieces[2].biomeBackground.Sprite!.Name);
        // The Forest still has a fight, so travel is not free and no piece may carry the note.
        Assert.DoesNotContain(pieces, piece => piece.clearedNote.ActiveSelf);
    }

    [Fact]
    public void AHiddenBattleShowsQuestionMarksAndPressingItStartsItsOwnBattle()
    {
        // The order of the two enemies matters: the battle must list them in the same order, and
        // the first becomes the frontliner.
        var hidden = Fight(ElementalEnemy, PlainEnemy);
        hidden.IsHidden = true;
        menu.Show(Land(Biome.Forest, hidden), Land(Biome.Desert), Land(Biome.Desert));
        Assert.Equal(MapLocationHex.HIDDEN_NAME, Hex(0, 0).locationNameLabel.Value);
        Assert.Equal("location_0", Hex(0, 0).locationButtonImage.Sprite!.Name);

        menu.Host.Click(Hex(0, 0).GameObject);

        // The press reveals the location as well as starting its battle.
        Assert.False(hidden.IsHidden);
        var battle = BattleLogic.NextBattle!;
        // The hex lies in a Forest, yet the battle is set in the Nether, so the land's biome does
        // not end up in the battle.
        Assert.Equal(Biome.Nether, battle.Biome);
        Assert.Equal(4242, battle.PuzzleSeed);
        Assert.Equal([ElementalEnemy, PlainEnemy], battle.TeamB!.Battlers.Select(b => b.CharacterID));
        // Same compares references: the enemy team itself must be the defending side, and an equal
        // copy would fail.
        Assert.Same(battle.TeamB, battle.Defenders);
        Assert.Same(battle.TeamB.Battlers[0], battle.TeamB.Frontliner);
        Assert.Same(battle.TeamA, battle.Attackers);
    }

    [Fact]
    public void PressingAMarketOpensTheStashWithTheMarketArea()
    {
        menu.Show(Land(Biome.Forest, Market()), Land(Biome.Desert), Land(Biome.Desert));
        // Closing the market first makes the final check mean something, since only the press can
        // then have opened it.
        Component.FindObjectOfType<ItemMarket>()!.CloseMarket();

        menu.Host.Click(Hex(0, 0).GameObject);

        Assert.True(Navigation.StashOpen);
        Assert.True(Component.FindObjectOfType<ItemMarket>()!.IsOpen);
    }

    /// <summary>
    /// Runs with the location ahead both open and hidden, because the refusal must not give away
    /// what a hidden one holds.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AHexOfABiomeAheadStartsNothingAndSaysAtOnceHowToReachIt(bool hidden)
    {
        var ahead = Fight(PlainEnemy);
        ahead.IsHidden = hidden;
        // The location under test comes after a market, so it is hex 1 of piece 1.
        menu.Show(Land(Biome.Forest, Fight(ElementalEnemy)), Land(Biome.Desert, Market(), ahead), Land(Biome.Desert));
        var tooltip = Component.FindObjectOfType<MapLocationTooltip>()!;

        menu.Host.Click(Hex(1, 1).GameObject);
        // One frame is enough here, whereas resting on a hex needs HOVER_DELAY to pass. A press on
        // a land ahead must show the tooltip without that wait.
        menu.Host.StepFrame();

        Assert.Null(BattleLogic.NextBattle);
        Assert.False(Navigation.StashOpen);
        Assert.True(tooltip.IsShown);
        Assert.Equal(hidden ? MapLocationHex.HIDDEN_NAME : "1 Enemies", tooltip.title.Value);
        Assert.Equal(MapLocationTooltip.AHEAD_LINE, tooltip.line.Value);
        Assert.DoesNotContain(tooltip.badges, b => b.GameObject.ActiveSelf);
        // The refused press must leave the flag as it was, unlike a press in the current land,
        // which reveals the location.
        Assert.Equal(hidden, ahead.IsHidden);

        // Off the hexagon, the shade of the land ahead says nothing.
        menu.Host.PointerMove(MapUI.biomePieces[1].Transform.WorldCenter + new Vector2(0f, 200f));
        menu.Host.StepFrames(2);
        Assert.False(tooltip.IsShown);
    }

    /// <summary>
    /// Reads from the screen whether the note is shown, then uses that as the forecast of what the
    /// Travel tab will do. The last assertion ties the forecast to the land itself, so note and
    /// travel cannot both be wrong in the same way.
    /// </summary>
    [Theory]
    [InlineData("market")]
    [InlineData("market and battle")]
    [InlineData("battle won")]
    public void TheNoteOfFreeTravelShowsExactlyWhenTravelIsFree(string land)
    {
        // "battle won" takes the default arm: it starts with a fight, which is removed further
        // down.
        var current = land switch
        {
            "market" => Land(Biome.Forest, Market()),
            "market and battle" => Land(Biome.Forest, Market(), Fight(PlainEnemy)),
            _ => Land(Biome.Forest, Fight(PlainEnemy)),
        };
        var map = menu.Show(current, Land(Biome.Desert, Fight(PlainEnemy)), Land(Biome.Desert));
        if (land == "battle won")
        {
            // An emptied location list stands for the won battle. The map has to be loaded again
            // before the pieces reflect it.
            current.Locations.Clear();
            MapUI.LoadGameMap();
            menu.Host.StepFrame();
        }
        bool shown = MapUI.biomePieces[0].clearedNote.ActiveSelf;
        Assert.Equal(shown, menu.Host.IsTextVisible(MapBiomePiece.CLEARED_NOTE));

        menu.Click("Travel");
        menu.Host.StepSeconds(0.5f);

        // Travel puts another biome object in CurrentBiome, so comparing references tells whether
        // it happened.
        Assert.Equal(shown, map.CurrentBiome != current);
        Assert.Equal(!shown, Offer.IsOpen);
        // Expected values: market gives true, battle won gives true, market and battle gives
        // false. A market alone does not hold the player back.
        Assert.Equal(land != "market and battle", shown);
    }

    [Fact]
    public void AShortMapIsToppedUpAndAnEmptyLineUpIsNoBattle()
    {
        // One land is given where the map needs PIECE_COUNT, and its first location has no
        // enemies.
        var map = menu.Show(Land(Biome.Forest, new BattleLocation { EnemyIDs = [] }, Fight(PlainEnemy)));

        Assert.Equal(GameMapUI.PIECE_COUNT, map.Biomes.Count);
        Assert.All(MapUI.biomePieces, piece => Assert.NotNull(piece.biome));
        // Two locations went in and one hex shows, so the empty line-up was dropped and the plain
        // fight moved up to the first hex.
        Assert.Equal([true, false, false], MapUI.biomePieces[0].locationHexes.Select(h => h.GameObject.ActiveSelf));

        // One that slipped in after the map was checked still starts nothing.
        map.CurrentBiome.Locations.Insert(0, new BattleLocation { EnemyIDs = [] });
        MapUI.LoadGameMap();
        // Hex 0 is now the inserted empty line-up. Had loading dropped it, the plain fight would
        // sit here and the click would start that one.
        menu.Host.Click(Hex(0, 0).GameObject);
        Assert.Null(BattleLogic.NextBattle);
    }

    /// <summary>
    /// Covers no IDs at all, a lone negative ID, and 100_000 beside the 1 that another test uses as
    /// an enemy. In the last case the whole line-up is refused, not just the entry that does not
    /// fit.
    /// </summary>
    [Theory]
    [InlineData(new int[0])]
    [InlineData(new[] { -1 })]
    [InlineData(new[] { 1, 100_000 })]
    public void ALineUpWithoutKnownEnemiesBuildsNoBattle(int[] enemies)
    {
        var location = new BattleLocation { EnemyIDs = [.. enemies] };

        // HasFight and Build have to agree: where the first says false, the second returns null.
        Assert.False(LocationBattle.HasFight(location));
        Assert.Null(LocationBattle.Build(location));
    }

    [Fact]
    public void AfterATravelTheSecondBiomeIsCurrentAndTheLastPieceShowsTheNewOne()
    {
        var map = menu.Show(Land(Biome.Forest, Market()), Land(Biome.Desert, Fight(PlainEnemy)), Land(Biome.Snowlands));
        var second = map.Biomes[1];
        // Copies the list, because the travel reorders biomePieces and the checks below compare
        // against the old order.
        var before = MapUI.biomePieces.ToList();
        // Scrolls to the end first, so that the offset of 0 checked below proves the travel resets
        // the scroll.
        MapUI.ScrollBy(MapUI.MaxScroll);

        Player.Travel();
        // Stops halfway through the move, while the pieces are still sliding and the tab is
        // locked.
        menu.Host.StepSeconds(MapUI.animationTime * 0.5f);
        Assert.True(MapUI.IsAnimating);
        Assert.False(TravelTab.Interactable);
        Assert.Equal(0f, MapUI.ScrollOffset);
        // The new land comes in right under the one sliding up, leaving no empty band at the foot.
        Assert.True(MapUI.incoming.GameObject.ActiveSelf);
        // The map data has already moved on: Biomes[2] is the new land while the pieces are still
        // on their way.
        Assert.Same(map.Biomes[2], MapUI.incoming.biome);
        // Y grows downwards here, so the incoming piece lies exactly one piece height below the
        // old last one. The 0.5 is a tolerance for the position in mid-move.
        Assert.Equal(GameMapUI.PieceSize.Y, MapUI.incoming.Transform.AnchoredPosition.Y - before[2].Transform.AnchoredPosition.Y, 0.5f);
        // The move, the fade out, and the fade back in of the piece at the foot.
        menu.Host.StepSeconds(MapUI.animationTime * 1.5f + 0.1f);

        Assert.False(MapUI.IsAnimating);
        Assert.True(TravelTab.Interactable);
        var pieces = MapUI.biomePieces;
        // The piece objects are reused in rotation: the one that left at the top goes to the foot
        // and shows the new land. References taken before a travel therefore point at other places
        // afterwards.
        Assert.Equal([before[1], before[2], before[0]], pieces);
        Assert.Same(second, pieces[0].biome);
        Assert.Same(map.Biomes[2], pieces[2].biome);
        Assert.Equal([0f, 1f, 1f], pieces.Select(p => p.vignette.Alpha));
        // The slots stay fixed while the pieces move between them, so after the move each piece
        // must rest exactly on its slot.
        Assert.Equal(MapUI.piecePositions, pieces.Select(p => p.Transform.AnchoredPosition));
        Assert.Equal(1f, pieces[2].visibility.Alpha);
        Assert.False(MapUI.incoming.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row gives the kind, the expected title and the expected line. The battle row has an
    /// empty line because a battle is described by its enemy names instead.
    /// </summary>
    public static TheoryData<string, string, string> Hovers => new()
    {
        { "battle", "2 Enemies", "" },
        { "market", "Market", MapLocationTooltip.MARKET_LINE },
        { "hidden", MapLocationHex.HIDDEN_NAME, MapLocationTooltip.HIDDEN_LINE },
    };

    [Theory]
    [MemberData(nameof(Hovers))]
    public void RestingOnAHexTellsWhatLiesThere(string kind, string title, string line)
    {
        MapLocation location = kind == "market" ? Market() : Fight(ElementalEnemy, PlainEnemy);
        // A hidden location is an ordinary two-enemy fight with the flag set, so the empty names
        // below show that the tooltip withholds them.
        location.IsHidden = kind == "hidden";
        menu.Show(Land(Biome.Forest, location), Land(Biome.Desert), Land(Biome.Desert));
        var tooltip = Component.FindObjectOfType<MapLocationTooltip>()!;

        menu.Host.PointerMove(Hex(0, 0).Transform.WorldCenter);
        // The tooltip appears only after the pointer has rested for HOVER_DELAY. The extra 0.1
        // seconds steps past that limit.
        menu.Host.StepSeconds(ItemTooltip.HOVER_DELAY + 0.1f);

        Assert.True(tooltip.IsShown);
        Assert.Equal(title, tooltip.title.Value);
        if (kind == "battle")
        {
            var names = new[] { ElementalEnemy, PlainEnemy }.Select(DataManager.Instance.GetCharacterName);
            Assert.Equal(names, tooltip.names.Take(2).Select(n => n.Value));
            // A badge belongs to an enemy with an element, so the elemental one has it and the
            // plain one does not.
            Assert.Equal([true, false], tooltip.badges.Take(2).Select(b => b.GameObject.ActiveSelf));
            Assert.Equal("", tooltip.line.Value);
        }
        else
        {
            Assert.Equal(line, tooltip.line.Value);
            Assert.All(tooltip.names, name => Assert.Equal("", name.Value));
            Assert.DoesNotContain(tooltip.badges, b => b.GameObject.ActiveSelf);
        }

        menu.Host.PointerMove(new Vector2(540f, 1800f));
        menu.Host.StepFrames(2);
        Assert.False(tooltip.IsShown);
    }

    [Fact]
    public void TheWheelScrollsAMapTallerThanItsViewAndStopsAtItsEnds()
    {
        menu.Show(Land(Biome.Forest), Land(Biome.Desert), Land(Biome.Desert));
        var over = MapUI.biomePieces[1].Transform.WorldCenter;
        Assert.True(MapUI.MaxScroll > 0f);

        // Ten notches run at least as far as the end, and any surplus must be swallowed. Both
        // offsets are compared without a tolerance, so the scroll has to stop exactly on MaxScroll
        // and on 0.
        for (int notch = 0; notch < 10; notch++) menu.Host.Scroll(over, -1f);
        menu.Host.StepFrames(12);
        Assert.Equal(MapUI.MaxScroll, MapUI.ScrollOffset);

        for (int notch = 0; notch < 10; notch++) menu.Host.Scroll(over, 1f);
        menu.Host.StepFrames(12);
        Assert.Equal(0f, MapUI.ScrollOffset);
    }
}
