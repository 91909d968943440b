/*
 * Checks the developer commands on two levels: most tests pass a line straight to ConsoleCommands
 * and look at the reply and the player state, while the last ones work the on-screen console with
 * keys and typed text. The service fixture supplies the loaded player, the game data and a save
 * path of its own. A reply carries its text and whether the input is cleared, which is how the
 * console knows to keep a refused line.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class DeveloperConsoleTests : IDisposable
{
    private readonly ServiceFixture fixture = new();

    public void Dispose() => fixture.Dispose();

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>
    /// The columns are the line, the reply, whether the input is cleared, and the gems held
    /// afterwards. Command names are case-sensitive. Taking 5 gems from a player with none is
    /// accepted but leaves 0. Two spaces make an empty word between them, hence the quoted '' in
    /// that reply, and 99999999999 is more than an int can hold.
    /// </summary>
    [Theory]
    [InlineData("gems 100", "gave player 100 gems\n", true, 100)]
    [InlineData("gems -5", "gave player -5 gems\n", true, 0)]
    [InlineData("gems +7", "gave player +7 gems\n", true, 7)]
    [InlineData("gems", "error: a number is missing\n", false, 0)]
    [InlineData("gems x", "error: 'x' is not a whole number\n", false, 0)]
    [InlineData("gems 99999999999", "error: '99999999999' is not a whole number\n", false, 0)]
    [InlineData("gems  100", "error: '' is not a whole number\n", false, 0)]
    [InlineData("Gems 100", ConsoleCommands.INVALID_COMMAND, false, 0)]
    [InlineData("Clear", ConsoleCommands.INVALID_COMMAND, false, 0)]
    [InlineData("", ConsoleCommands.INVALID_COMMAND, false, 0)]
    [InlineData("game", "error: game needs a second word (reset)\n", false, 0)]
    [InlineData("game over", "error: invalid PlayerState command\n", false, 0)]
    [InlineData("value", "Total Value: 0\n", true, 0)]
    [InlineData("noguide", "Onboarding Ignored\n", true, 0)]
    [InlineData("winbattle", "Forced victory\n", true, 0)]
    [InlineData("item 99999", "error: no item with id 99999 (0 to 59)\n", false, 0)]
    [InlineData("item -1", "error: no item with id -1 (0 to 59)\n", false, 0)]
    [InlineData("item 3 0", "error: item count must be 1 to 24, not '0'\n", false, 0)]
    [InlineData("item 3 x", "error: item count must be 1 to 24, not 'x'\n", false, 0)]
    [InlineData("item 3 1000000000", "error: item count must be 1 to 24, not '1000000000'\n", false, 0)]
    [InlineData("theme 99", "error: no theme 99 (0 to 6)\n", false, 0)]
    [InlineData("theme one", "error: 'one' is not a whole number\n", false, 0)]
    [InlineData("theme 2", "set theme ID: 2 \n", true, 0)]
    public void EachCommandRepliesAndOnlyAGoodOneActs(string line, string reply, bool clearsInput, int gems)
    {
        // Copied, because comparing the live backpack with itself would pass whatever a command
        // did to it.
        var backpackBefore = Player.Backpack.ToArray();
        Assert.Equal(new ConsoleReply(reply, clearsInput), ConsoleCommands.Execute(line));
        Assert.Equal(gems, Player.Gems);
        if (!line.StartsWith("item", StringComparison.Ordinal) || !clearsInput) Assert.Equal(backpackBefore, Player.Backpack);
    }

    [Fact]
    public void ItemsFillTheBackpackAndSayWhichDidNotFit()
    {
        int catalogueSize = DataManager.Instance.ItemData.Count;
        Assert.Equal(60, catalogueSize);
        // Leaves two slots empty, so of the three items asked for two are created and the third
        // gets a failure line.
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS - 2; i++) Player.AddToBackpack(new Item(DataManager.Instance.ItemData[0]));

        var reply = ConsoleCommands.Execute("item 12 3");
        Assert.Equal("created item with id 12\ncreated item with id 12\nfailed to create item with id 12\n", reply.Text);
        // An empty slot may be null, so the ID is read through a null check.
        Assert.Equal(2, Player.Backpack.Count(item => item?.ID == 12));
    }

    [Fact]
    public void CurrencyAndThemeCommandsChangeTheStateAndResetSavesIt()
    {
        // Currency commands add to what the player has, so the amounts are compared with those
        // held before.
        var before = (Player.Gold, Player.Shards, Player.PrestigeTokens);
        ConsoleCommands.Execute("gold 40");
        ConsoleCommands.Execute("shards 9");
        ConsoleCommands.Execute("pt 3");
        Assert.Equal((before.Gold + 40, before.Shards + 9, before.PrestigeTokens + 3), (Player.Gold, Player.Shards, Player.PrestigeTokens));
        ConsoleCommands.Execute("theme 2");
        Assert.Equal(DataManager.Instance.Themes[2], DataManager.Instance.CurrentTheme);

        Assert.Equal("PlayerState reset\n", ConsoleCommands.Execute("game reset").Text);
        Assert.Equal(0, Player.Gold);
        // Read back from disk: the reset has to write the save as well as clear the state in
        // memory.
        Assert.Equal(0, SaveFiles.Load(fixture.Shell.SavePath).Gold);
    }

    [Fact]
    public void TimeSavesFirstAndSplitsThePlayTimeWithoutDays()
    {
        // One day, one hour, two minutes and 3.2 seconds. The reply drops the whole day and the
        // fraction, so 25 hours are shown as 1.
        Player.TimePlayed = 86400 + 3600 + 2 * 60 + 3.2f;
        Assert.Equal("Played for 1 hours, 2 minutes, 3 seconds\n\n", ConsoleCommands.Execute("time").Text);
        // The saved time may lag up to a second behind the running one.
        Assert.True(SaveFiles.Load(fixture.Shell.SavePath).TimePlayed >= Player.TimePlayed - 1f);
    }

    [Fact]
    public void CommandsThatSaveWaitForTheSaveToLoad()
    {
        // A second set of services, this time with the save not loaded. Each of these commands
        // would write a save, so each is refused until there is one in memory.
        using var early = new ServiceFixture(loadSave: false);
        foreach (string line in new[] { "noguide", "time", "game reset" })
            Assert.Equal(ConsoleReply.Refused("error: the save is not loaded yet\n"), ConsoleCommands.Execute(line));
    }

    [Fact]
    public void WithoutDeveloperModeBackquoteDoesNothing()
    {
        var console = DeveloperConsole.Create(devMode: false);
        fixture.Host.PressKey(Key.BackQuote);
        fixture.Host.StepFrame();
        Assert.False(console.IsOpen);
        // The frame counter belongs to developer mode too, so it must stay hidden along with the
        // console.
        Assert.False(console.fpsCounter.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheConsoleRunsTypedCommandsKeepsARefusedLineAndClears()
    {
        var console = DeveloperConsole.Create(devMode: true);
        fixture.Host.PressKey(Key.BackQuote);
        Assert.True(console.IsOpen);
        Assert.True(console.console.IsFocused);

        // The typed text reaches the input because opening the console gave it the focus.
        fixture.Host.TypeText("gems 5");
        fixture.Host.PressKey(Key.Enter);
        Assert.Equal(["gave player 5 gems"], console.LogLines);
        Assert.Equal("", console.console.Value);

        fixture.Host.TypeText("gems five");
        fixture.Host.PressKey(Key.Enter);
        // A refused line stays in the input to be corrected, while its error is still logged as
        // the second entry.
        Assert.Equal("gems five", console.console.Value);
        Assert.Equal(2, console.LogLines.Count);

        console.console.Value = DeveloperConsole.CLEAR;
        console.ExecuteCommand();
        Assert.Empty(console.LogLines);
        Assert.Equal("", console.log.Value);

        fixture.Host.PressKey(Key.BackQuote);
        Assert.False(console.IsOpen);
        // Closed and opened again, the console starts with an empty input.
        fixture.Host.PressKey(Key.BackQuote);
        Assert.Equal("", console.console.Value);
    }

    [Fact]
    public void TheFrameCounterSkipsAFrameOfNoLength()
    {
        var console = DeveloperConsole.Create(devMode: true);
        fixture.Host.StepFrame();
        Assert.Equal("60 FPS", console.fpsCounter.Value);
        // A frame time of zero has no rate to show, since one divided by it is not finite, so the
        // counter keeps its last value.
        fixture.Host.FrameTime = 0f;
        fixture.Host.StepFrames(3);
        Assert.Equal("60 FPS", console.fpsCounter.Value);
    }
}
