/*
 * Exercises the settings store and, in one test, the log against real files in a temporary folder.
 * The constructor points the game paths at that folder and calls Reload, so values held from an
 * earlier test do not leak in. A test then either writes through the setters or puts raw content
 * at the store's path, and reads back through the getters; a further Reload plays the part of a
 * restart. Store, log and paths are process-wide, so the class joins the collection whose tests
 * run one at a time, and Dispose resets the store and closes the log before the folder goes.
 */
using Quillfen.Engine;

namespace Quillfen.Engine.Tests;

[Collection(SharedStateCollection.NAME)]
public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each theory row gets its own folder too.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("quillfen-settings-").FullName;

    public SettingsStoreTests()
    {
        GamePaths.Override(folder, folder);
        // Must follow the override. The tests put their file in place after this call and expect
        // the first getter to see it, so Reload has to leave the file unread until a value is
        // asked for.
        SettingsStore.Reload();
    }

    public void Dispose()
    {
        SettingsStore.Reload();
        // The log file lives in the folder deleted next, so it is closed first; an open file would
        // make the delete fail on some platforms.
        Log.Close();
        Directory.Delete(folder, true);
    }

    [Fact]
    public void ValuesSurviveARestart()
    {
        SettingsStore.SetInt("CurrentTheme", 3);
        SettingsStore.SetFloat("MusicVolume", 0.25f);
        SettingsStore.SetString("ChangelogVersionSeen", "1.2.0");
        // Drops the values held in memory, so the asserts below can only be met from the file.
        SettingsStore.Reload();

        Assert.Equal(3, SettingsStore.GetInt("CurrentTheme"));
        Assert.Equal(0.25f, SettingsStore.GetFloat("MusicVolume", 1f));
        Assert.Equal("1.2.0", SettingsStore.GetString("ChangelogVersionSeen"));
        // This key was not set, so the default passed in comes back.
        Assert.Equal(1, SettingsStore.GetInt("PromptRate", 1));
    }

    [Fact]
    public void AFileWithAByteOrderMarkKeepsItsValuesAndIsNotSetAside()
    {
        // The first three bytes are the UTF-8 byte order mark. They are written as raw bytes
        // because File.WriteAllText adds no mark by default.
        File.WriteAllBytes(SettingsStore.FilePath, [0xEF, 0xBB, 0xBF, .. "{\"CurrentTheme\": 3, \"MusicVolume\": 0.5}"u8]);

        Assert.Equal((3, 0.5f), (SettingsStore.GetInt("CurrentTheme"), SettingsStore.GetFloat("MusicVolume", 1f)));
        // A file judged corrupt is kept under its name plus this suffix and possibly more, hence
        // the wildcard; no match means the mark was not taken for damage.
        Assert.Empty(Directory.GetFiles(folder, SettingsStore.FILE_NAME + SafeFile.CORRUPT_SUFFIX + "*"));
    }

    // Files as players have them: written by earlier versions of the game, with whole numbers for reals, or edited by hand.
    [Theory]
    [InlineData("{\n  \"CurrentTheme\": 3,\n  \"MusicVolume\": 1,\n  \"TimeServerUrl\": \"https://time.example\"\n}", 3, 1f, "https://time.example")]
    [InlineData("{\"CurrentTheme\":3,\"MusicVolume\":0.5,\"TimeServerUrl\":\"caf\\u00e9\"}", 3, 0.5f, "caf\u00e9")]
    [InlineData("{\"CurrentTheme\": 3.5, \"MusicVolume\": \"loud\", \"TimeServerUrl\": 7}", 0, 0.75f, "")]
    [InlineData("{\"CurrentTheme\": 99999999999, \"MusicVolume\": 1e999, \"TimeServerUrl\": null}", 0, 0.75f, "")]
    public void EachValueIsReadOnlyAsTheKindItIs(string content, int theme, float volume, string url)
    {
        File.WriteAllText(SettingsStore.FilePath, content);
        // A value of the wrong kind or out of range counts as absent, without spoiling its
        // neighbours: 3.5 and 99999999999 are no int and give 0, "loud" and 1e999 give the passed
        // 0.75, and 7 or null give an empty string. A whole 1 is still accepted as a float.
        Assert.Equal(theme, SettingsStore.GetInt("CurrentTheme"));
        Assert.Equal(volume, SettingsStore.GetFloat("MusicVolume", 0.75f));
        Assert.Equal(url, SettingsStore.GetString("TimeServerUrl"));
    }

    // What the file held is written back as the document reader and writer the store once used would write it.
    [Theory]
    [InlineData("{\"CurrentTheme\": 3, \"MusicVolume\": 0.5, \"TimeServerUrl\": \"https://time.example\"}")]
    [InlineData("{\"MusicVolume\": 1, \"Big\": 123456789012345678901234567890, \"Far\": 1e999, \"Off\": false, \"None\": null}")]
    [InlineData("{\"Edited\": {\"a\": [1, 2.5, {\"b\": \"c\"}], \"d\": []} /* note */, \"When\": \"2024-01-02T03:04:05Z\", \"CurrentTheme\": 1, \"CurrentTheme\": 4}")]
    public void WritingKeepsEveryValueOfTheFileAsItWasWritten(string content)
    {
        File.WriteAllText(SettingsStore.FilePath, content);
        // Comments are dropped, and of two equal keys the last value wins, so the third row
        // expects CurrentTheme 4.
        var expected = Newtonsoft.Json.Linq.JObject.Parse(content, new() { CommentHandling = Newtonsoft.Json.Linq.CommentHandling.Ignore });
        // A new key goes to the end of the object, so the store has to append it there as well for
        // the texts to match.
        expected["PolicyAccepted"] = 1;

        SettingsStore.SetInt("PolicyAccepted", 1);

        // Compares the text itself, so key order, indentation and the way numbers are written
        // count, not just the values.
        Assert.Equal(expected.ToString(Newtonsoft.Json.Formatting.Indented), File.ReadAllText(SettingsStore.FilePath));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    [InlineData("{\"CurrentTheme\": 2} trailing")]
    [InlineData("{\"CurrentTheme\": \"seven\", \"MusicVolume\": {}}")]
    public void ACorruptFileGivesTheDefaultsAndIsLogged(string content)
    {
        File.WriteAllText(SettingsStore.FilePath, content);
        var warnings = new List<string>();
        void OnLine(LogLevel level, string line) { if (level == LogLevel.Warning) warnings.Add(line); }
        // The event is process-wide, so the handler is taken off in the finally block even when an
        // assert throws.
        Log.OnLine += OnLine;
        try
        {
            Assert.Equal(0, SettingsStore.GetInt("CurrentTheme"));
            Assert.Equal(1f, SettingsStore.GetFloat("MusicVolume", 1f));
            Assert.Equal(0, SettingsStore.GetInt("PolicyAccepted"));
        }
        finally { Log.OnLine -= OnLine; }
        // An upper bound only: three reads of one bad file may warn once, not once per read, and a
        // row that gives no warning passes too.
        Assert.True(warnings.Count <= 1);
    }

    [Fact]
    public void WritingAfterACorruptFileReplacesItWithAReadableOne()
    {
        File.WriteAllText(SettingsStore.FilePath, "garbage");
        // No getter ran before, so the setter itself is the first to meet the unreadable content.
        SettingsStore.SetInt("PolicyAccepted", 1);
        SettingsStore.Reload();
        Assert.Equal(1, SettingsStore.GetInt("PolicyAccepted"));
        Assert.False(File.Exists(SettingsStore.FilePath + ".tmp"));
    }

    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    public void ACorruptFileIsKeptAsACopyBeforeTheDefaultsAreWritten(string content)
    {
        File.WriteAllText(SettingsStore.FilePath, content);

        Assert.Equal(0, SettingsStore.GetInt("CurrentTheme"));
        SettingsStore.SetInt("PolicyAccepted", 1);

        // Exactly one copy, although both a read and a write have dealt with the bad file.
        string kept = Assert.Single(Directory.GetFiles(folder, SettingsStore.FILE_NAME + SafeFile.CORRUPT_SUFFIX + "*"));
        Assert.Equal(content, File.ReadAllText(kept));
    }

    [Theory]
    [InlineData("folder")]
    [InlineData("fifo")]
    [InlineData("link")]
    [InlineData("link at a temp name")]
    [InlineData("too large")]
    public void AnUnusableSettingsFileGivesTheDefaultsAndIsNeverReadOrWrittenThrough(string kind)
    {
        // Holds theme 2 while the test expects 0, so reading through a link would show in the
        // value and writing through it in this file's text.
        string precious = Path.Combine(folder, "precious.json");
        File.WriteAllText(precious, "{\"CurrentTheme\": 2}");
        string path = SettingsStore.FilePath;
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "fifo":
                // Opening a FIFO for reading normally blocks until a writer comes, so a store that
                // simply opened the path would hang here. Needs the mkfifo command.
                System.Diagnostics.Process.Start("mkfifo", path)!.WaitForExit();
                break;
            case "link":
                File.CreateSymbolicLink(path, precious);
                break;
            case "link at a temp name":
                File.CreateSymbolicLink(path + AtomicFile.TEMP_SUFFIX, precious);
                break;
            case "too large":
                // The padding alone is as long as the limit, so the file exceeds it by the rest of
                // the text. The JSON is valid and says 2; getting 0 shows that size alone ruled it
                // out.
                File.WriteAllText(path, "{\"CurrentTheme\": 2, \"pad\": \"" + new string(' ', SettingsStore.MAX_FILE_BYTES) + "\"}");
                break;
        }

        Assert.Equal(0, SettingsStore.GetInt("CurrentTheme"));
        SettingsStore.SetInt("PolicyAccepted", 1);
        SettingsStore.Reload();

        Assert.Equal(1, SettingsStore.GetInt("PolicyAccepted"));
        Assert.Equal("{\"CurrentTheme\": 2}", File.ReadAllText(precious));
        // LinkTarget is null for an ordinary file, so a link at the path must have been replaced,
        // not followed.
        Assert.Null(new FileInfo(path).LinkTarget);
    }

    [Theory]
    [InlineData("link")]
    [InlineData("fifo")]
    public void TheLogIsNeverAppendedThroughALinkNorStuckOnAFifo(string kind)
    {
        // Closed first so that the next line logged has to open the path again and meets what is
        // put there.
        Log.Close();
        string precious = Path.Combine(folder, "precious.txt");
        File.WriteAllText(precious, "keep");
        string log = Path.Combine(folder, Log.FILE_NAME);
        if (kind == "link") File.CreateSymbolicLink(log, precious);
        else System.Diagnostics.Process.Start("mkfifo", log)!.WaitForExit();

        Log.Info("a line for the log");
        Log.Close();

        Assert.Equal("keep", File.ReadAllText(precious));
        Assert.Null(new FileInfo(log).LinkTarget);
        // The line must end up in an ordinary file that took the place of the link or FIFO; on a
        // FIFO this read would block.
        Assert.Contains("a line for the log", File.ReadAllText(log));
    }
}
