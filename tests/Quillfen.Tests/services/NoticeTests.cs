/*
 * Exercises the notices and links reached from the main menu: the rating question, the changelog,
 * the privacy policy, web links and folder links. The constructor enters the main menu scene and
 * Dispose tears the fixture down, and xUnit does both for each test case. Tests set static
 * settings and player data first, then create the component, step frames and click. They read the
 * outcome from the shared confirmation panel, from stored settings and from the list of addresses
 * the fixture's launcher was given.
 */
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class NoticeTests : IDisposable
{
    private const string STORE = "https://store.example.com/quillfen";

    private readonly ServiceFixture fixture = new();

    public NoticeTests() => fixture.Enter(SceneLoader.MAIN_MENU_SCENE);

    public void Dispose() => fixture.Dispose();

    private static ConfirmationPanel Prompt => ServiceFixture.Prompt;

    /// <summary>
    /// The store page and the play time are set before the component is added, so both are in place
    /// when the stepped frame lets it decide whether to ask.
    /// </summary>
    private RatingPrompt StartRating(float played, string storePage = STORE)
    {
        SettingsStore.SetString(RatingPrompt.STORE_PAGE_URL_KEY, storePage);
        PlayerData.Instance.TimePlayed = played;
        var rating = new GameObject(nameof(RatingPrompt)).AddComponent<RatingPrompt>();
        fixture.Host.StepFrame();
        return rating;
    }

    // The prompt takes presses once it has faded in.
    private void Answer(bool accept)
    {
        fixture.Host.StepSeconds(0.5f);
        fixture.Host.Click((accept ? Prompt.confirmButton : Prompt.cancelButton).GameObject);
    }

    /// <summary>
    /// Play time of 9999 is too short and 10001 is enough, but only with a web address as the store
    /// page: an empty setting and a file address both keep the prompt closed.
    /// </summary>
    [Theory]
    [InlineData(9999f, STORE, false)]
    [InlineData(10001f, STORE, true)]
    [InlineData(10001f, "", false)]
    [InlineData(10001f, "file:///etc/passwd", false)]
    public void TheRatingQuestionComesOnceAfterLongPlayAndOnlyWithAStorePage(float played, string storePage, bool asked)
    {
        StartRating(played, storePage);
        Assert.Equal(asked, Prompt.IsOpen);
        Assert.Equal(asked ? RatingPrompt.ENJOYING : "", Prompt.prompt.Value);
        // The fallback of 1 comes back when the key was never written, so a 0 must have been
        // stored. It is already there while the question is open, before any answer.
        Assert.Equal(asked ? 0 : 1, SettingsStore.GetInt(RatingPrompt.PROMPT_RATE_KEY, 1));
        if (!asked) return;

        // The No leads to the feedback thanks and the Yes dismisses it, so a prompt open after the
        // reload could only be the question asked a second time.
        Answer(false);
        Answer(true);
        fixture.Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
        StartRating(played, storePage);
        Assert.False(Prompt.IsOpen);
    }

    /// <summary>
    /// An empty lastQuestion means the panel must end up closed. Yes then No stops at the second
    /// question without a launch; only Yes twice opens the store page, and the thanks are then on
    /// show.
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, RatingPrompt.FEEDBACK_THANKS, false)]
    [InlineData(new[] { true, false }, "", false)]
    [InlineData(new[] { true, true }, RatingPrompt.REVIEW_THANKS, true)]
    public void TheAnswersLeadThroughTheChain(bool[] answers, string lastQuestion, bool storeOpened)
    {
        StartRating(10001f);
        foreach (bool answer in answers) Answer(answer);
        Assert.Equal(lastQuestion != "", Prompt.IsOpen);
        if (lastQuestion != "") Assert.Equal(lastQuestion, Prompt.prompt.Value);
        Assert.Equal(storeOpened ? [STORE] : [], fixture.Shell.Launcher.Opened);
    }

    [Fact]
    public void TheChangelogShowsOncePerVersion()
    {
        // The version is static and is changed below, so it is kept here and put back in the
        // finally block even when an assertion fails.
        string version = Application.Version;
        try
        {
            var changelog = ChangelogPanel.Create(ScreenKit.PopupLayer());
            fixture.Host.StepFrame();
            Assert.True(changelog.IsOpen);
            Assert.Equal($"Changelog ({version})", changelog.panel.titleText.Value);
            Assert.Contains("Quillfen", changelog.panel.content.view.Value);
            fixture.Host.Click(changelog.panel.closeButton.GameObject);
            Assert.False(changelog.IsOpen);
            Assert.Equal(version, SettingsStore.GetString(ChangelogPanel.VERSION_SEEN_KEY));

            // On this second visit the stored version equals the running one, so the new panel
            // must stay closed.
            fixture.Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
            changelog = ChangelogPanel.Create(ScreenKit.PopupLayer());
            fixture.Host.StepFrame();
            Assert.False(changelog.IsOpen);

            // The stored version now differs from the running one, which is enough to open the
            // changelog again without clearing any setting.
            Application.Version = "99.0.0";
            fixture.Host.LoadScene(SceneLoader.MAIN_MENU_SCENE);
            changelog = ChangelogPanel.Create(ScreenKit.PopupLayer());
            fixture.Host.StepFrame();
            Assert.True(changelog.IsOpen);
        }
        finally
        {
            Application.Version = version;
        }
    }

    // The build's version is the one number to raise for a release; the news must be written for it too.
    [Fact]
    public void TheShippedChangelogOpensWithTheNewsOfTheBuildsVersion()
    {
        string news = ReadingPanel.ReadShipped(ChangelogPanel.FILE_NAME, "");

        // Only the first line is compared. TrimEnd removes the carriage return that splitting on
        // "\n" leaves behind when the text has Windows line ends.
        Assert.Equal($"Quillfen {BuildVersion.Text}", news.Split('\n')[0].TrimEnd('\r'));
    }

    [Fact]
    public void TheChangelogScrollsThroughItsWholeText()
    {
        var changelog = ChangelogPanel.Create(ScreenKit.PopupLayer());
        fixture.Host.StepFrame();
        var text = changelog.panel.content;
        // The text must be longer than its view, or the scrolling below would prove nothing.
        Assert.True(text.LineCount > text.VisibleLines);
        Assert.False(text.upButton.Interactable);
        // However long the changelog grows, a few presses more than it needs change nothing.
        for (int press = 0; press < text.MaxTopLine / text.pageStep + 2; press++) fixture.Host.Click(text.downButton.GameObject);
        // The top line must stop at its maximum: with a maximum of 20 and a step of 10, the loop
        // presses four times although two presses reach the end.
        Assert.Equal(text.MaxTopLine, text.TopLine);
        Assert.Contains("colour themes", text.view.Value);
        Assert.False(text.downButton.Interactable);
    }

    /// <summary>
    /// An empty setting shows the shipped text in the panel, an https address goes to the launcher,
    /// and a file, script or relative address does neither.
    /// </summary>
    [Theory]
    [InlineData("", null, true)]
    [InlineData("https://example.com/quillfen/privacy", "https://example.com/quillfen/privacy", false)]
    [InlineData("file:///etc/passwd", null, false)]
    [InlineData("javascript:alert(1)", null, false)]
    [InlineData("privacy.html", null, false)]
    public void ThePolicyLinkOpensTheShippedTextOrOnlyAWebPage(string setting, string? opened, bool panelShown)
    {
        SettingsStore.SetString(PrivacyDisclaimer.POLICY_URL_KEY, setting);
        // Not stepped: before its first frame the notice would move on to a login scene this fixture does not have.
        var disclaimer = PrivacyDisclaimer.Create(ScreenKit.Screen("Notice"), ScreenKit.PopupLayer());
        disclaimer.OpenPrivacyPolicy();
        Assert.Equal(opened == null ? [] : [opened], fixture.Shell.Launcher.Opened);
        Assert.Equal(panelShown, disclaimer.policyPanel!.Panel.IsOpen);
        if (panelShown) Assert.Contains("privacy policy", disclaimer.policyPanel.content.view.Value);
    }

    /// <summary>
    /// .NET can parse a drive path, and on Unix a rooted path, as an absolute file address, so
    /// testing only for an absolute address would let the last two rows through.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("/store/quillfen")]
    [InlineData("C:\\Windows\\notepad.exe")]
    public void ALinkButtonRefusesWhatIsNotAWebAddress(string url)
    {
        var opener = new GameObject("Link").AddComponent<URLOpener>();
        opener.URL = url;
        opener.OpenURL();
        Assert.Empty(fixture.Shell.Launcher.Opened);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("bug-reports", true)]
    [InlineData("..", false)]
    [InlineData("missing", false)]
    [InlineData("/", false)]
    public void OnlyTheGamesOwnFoldersOpen(string relative, bool openable)
    {
        // The folder must exist before the "bug-reports" row can pass, since a folder that does
        // not exist is refused, as the "missing" row shows.
        Directory.CreateDirectory(BugReportFolder.RootFolder);
        string folder = Path.IsPathRooted(relative) ? relative : Path.Combine(GamePaths.DataFolder, relative);
        Assert.Equal(openable, FolderLink.Open(folder));
        Assert.Equal(openable ? 1 : 0, fixture.Shell.Launcher.Opened.Count);
    }

    [Fact]
    public void TheSettingsOpenTheDataFolderAndShowTheVersion()
    {
        var display = SettingsDisplay.Create(ScreenKit.PopupLayer());
        display.Panel.OpenPanel(true);
        fixture.Host.StepFrame();
        fixture.Host.Click(ShellFixture.Find("Data Folder"));
        Assert.Equal([Path.GetFullPath(GamePaths.DataFolder)], fixture.Shell.Launcher.Opened);
        Assert.True(fixture.Host.IsTextVisible(VersionText.Label));
    }

    [Fact]
    public void AFolderTheSystemCannotOpenIsNamedInANotice()
    {
        // This replaces the launcher after the constructor has set up the fixture, so the click
        // below reaches the refusing one.
        WebLink.Launcher = new RefusingLauncher();
        var display = SettingsDisplay.Create(ScreenKit.PopupLayer());
        display.Panel.OpenPanel(true);
        fixture.Host.StepFrame();
        fixture.Host.Click(ShellFixture.Find("Data Folder"));
        fixture.Host.StepSeconds(0.5f);
        Assert.True(Prompt.IsOpen);
        // The launcher's exception must be caught on the way and turned into a notice with the
        // full path, so the player can still find the folder by hand.
        Assert.Contains(Path.GetFullPath(GamePaths.DataFolder), Prompt.prompt.Value);
    }

    /// <summary>
    /// Throws the exception type that Process.Start raises when a program cannot be started, so the
    /// failure path runs without depending on what the machine has installed.
    /// </summary>
    private sealed class RefusingLauncher : ILinkLauncher
    {
        public void Launch(string target) => throw new System.ComponentModel.Win32Exception("No such program");

        public void OpenFolder(string folder) => throw new System.ComponentModel.Win32Exception("No such program");
    }
}
