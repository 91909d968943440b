using System.Net;
using System.Text.Json;
using Quillfen.Engine;

namespace Quillfen.Tests;

public sealed class BugReportTests : IDisposable
{
    private static readonly byte[] png = [0x89, (byte)'P', (byte)'N', (byte)'G', 1, 2, 3];

    private readonly ServiceFixture fixture = new();
    private readonly BugReporterUI form;
    private readonly WidgetGroup settings;
    private readonly SettingsDisplay display;

    public BugReportTests()
    {
        fixture.Enter(SceneLoader.MAIN_MENU_SCENE);
        display = SettingsDisplay.Create(ScreenKit.PopupLayer());
        form = display.bugReporterUI;
        settings = display.GetComponent<WidgetGroup>()!;
        fixture.Reporter.Screenshots = new MemoryScreenshot(png);
    }

    public void Dispose() => fixture.Dispose();

    private void OpenForm()
    {
        form.Open();
        Assert.True(fixture.Host.StepUntil(() => form.IsOpen, 3f));
    }

    private void Fill(string title, string description)
    {
        form.bugTitleField.Value = title;
        form.bugDescriptionField.Value = description;
    }

    private sealed class SlippingComponent : Component
    {
        protected override void OnUpdate() => throw new InvalidOperationException("A slip in a frame.");
    }

    [Fact]
    public void AComponentThatThrowsInAFrameFilesOneAutomaticReportAndTheGameGoesOn()
    {
        var slipping = new GameObject("Slipping").AddComponent<SlippingComponent>();

        fixture.Host.StepFrames(3);

        Assert.False(slipping.Enabled);
        string folder = Assert.Single(Directory.GetDirectories(BugReportFolder.RootFolder));
        var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, BugReportFolder.REPORT_FILE))).RootElement;
        Assert.True(report.GetProperty("automatic").GetBoolean());
        Assert.Contains("A slip in a frame.", report.GetProperty("description").GetString());
    }

    [Theory]
    [InlineData(9, 30, BugReporterUI.TITLE_TOO_SHORT, false)]
    [InlineData(10, 19, BugReporterUI.DESCRIPTION_TOO_SHORT, false)]
    [InlineData(10, 20, BugReporterUI.SUBMIT_REPORT, true)]
    [InlineData(0, 0, BugReporterUI.TITLE_TOO_SHORT, false)]
    public void TheSubmitButtonWaitsForTheShortestTitleAndDescription(int titleLength, int descriptionLength, string label, bool pressable)
    {
        OpenForm();
        Assert.Equal(BugReporterUI.FILL_OUT_FORM, form.submitButtonText.Value);
        Fill(new string('t', titleLength), new string('d', descriptionLength));
        if (titleLength == 0) form.UpdateSubmitButton();
        Assert.Equal(label, form.submitButtonText.Value);
        Assert.Equal(pressable, form.submitButton.Interactable);
        Assert.Equal(pressable ? ThemedImage.Type.ButtonPositive : ThemedImage.Type.ButtonNegative, form.submitButton.GetComponent<ThemedImage>()!.type);
    }

    [Fact]
    public void ASubmittedReportIsKeptAsAFolderOfItsFourPartsAndThePlayerIsThanked()
    {
        PlayerData.Instance.AdjustGold(1234);
        Log.Info("Something odd happened on the board.");
        display.Panel.OpenPanel(true);
        fixture.Host.Click(ShellFixture.Find("Bug Report"));
        Assert.True(fixture.Host.StepUntil(() => form.IsOpen, 3f));
        Assert.Contains("a copy of your save", form.attachmentsText.Value);
        Fill("Board froze after a bomb", "The board stopped taking input after a bomb went off.");
        fixture.Host.Click(form.submitButton.GameObject);

        Assert.False(form.IsOpen);
        Assert.True(display.Panel.IsOpen);
        Assert.True(form.receipt.IsOpen);
        Assert.StartsWith(BugReporterUI.THANK_YOU, form.receiptText.Value);
        var folder = Assert.Single(Directory.GetDirectories(BugReportFolder.RootFolder));
        Assert.Contains(BugReportFolder.Describe(folder), form.receiptText.Value);
        var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, BugReportFolder.REPORT_FILE))).RootElement;
        Assert.Equal("Board froze after a bomb", report.GetProperty("title").GetString());
        Assert.Equal(BugReport.BUG_CATEGORY, report.GetProperty("category").GetString());
        Assert.Equal(png, File.ReadAllBytes(Path.Combine(folder, BugReportFolder.SCREENSHOT_FILE)));
        Assert.Contains(File.ReadAllLines(Path.Combine(folder, BugReportFolder.LOG_FILE)), line => line.Contains("Something odd happened"));
        Assert.Equal(1234, SaveFormat.Read(File.ReadAllText(Path.Combine(folder, BugReportFolder.SAVE_FILE))).Gold);

        fixture.Host.Click(form.openFolderButton.GameObject);
        Assert.Equal([Path.GetFullPath(folder)], fixture.Shell.Launcher.Opened);
    }

    [Fact]
    public void ThePlayerCanLeaveTheSaveOut()
    {
        OpenForm();
        form.ToggleIncludeSave();
        Assert.DoesNotContain("save", form.attachmentsText.Value);
        Fill("Title of ten", "Twenty characters or more.");
        form.SendReport();

        // The player's report, found by its title: an automatic report of an error that surfaced meanwhile may sit beside it.
        var folder = Assert.Single(Directory.GetDirectories(BugReportFolder.RootFolder),
            report => File.ReadAllText(Path.Combine(report, BugReportFolder.REPORT_FILE)).Contains("Title of ten", StringComparison.Ordinal));
        Assert.False(File.Exists(Path.Combine(folder, BugReportFolder.SAVE_FILE)));
        Assert.DoesNotContain(BugReportFolder.SAVE_FILE, File.ReadAllText(Path.Combine(folder, BugReportFolder.REPORT_FILE)));
    }

    [Fact]
    public void ReopeningStartsAFreshEmptyReport()
    {
        OpenForm();
        Fill("A first title", "A first description, long enough.");
        var first = form.CurrentReport;
        form.Close();
        OpenForm();
        Assert.NotSame(first, form.CurrentReport);
        Assert.Equal("", form.bugTitleField.Value);
        Assert.Equal("", form.bugDescriptionField.Value);
        Assert.Equal(BugReporterUI.FILL_OUT_FORM, form.submitButtonText.Value);
        Assert.False(form.submitButton.Interactable);
    }

    [Fact]
    public void TheSettingsAreHiddenOnlyWhileTheScreenshotIsTakenAndNeverLongerThanItsTimeout()
    {
        var camera = new MemoryScreenshot(null);
        fixture.Reporter.Screenshots = camera;
        form.Open();
        fixture.Host.StepFrame();
        Assert.Equal(0f, settings.Alpha);
        Assert.True(fixture.Host.StepUntil(() => form.IsOpen, BugReporterUI.SCREENSHOT_TIMEOUT + 0.5f));
        Assert.Equal(1f, settings.Alpha);
        Assert.Equal(1, camera.Taken);
        Assert.Null(form.CurrentReport!.Screenshot);
        Assert.DoesNotContain("screenshot", form.attachmentsText.Value);
    }

    [Fact]
    public void AReportThatCouldNotBeKeptIsToldAndTheFormStays()
    {
        fixture.Reporter.Reports = new MemoryBugReports("the disk is full");
        OpenForm();
        Fill("Title of ten", "Twenty characters or more.");
        form.SendReport();

        Assert.True(form.IsOpen);
        Assert.False(form.receipt.IsOpen);
        Assert.True(ServiceFixture.Prompt.IsOpen);
        Assert.Contains("the disk is full", ServiceFixture.Prompt.prompt.Value);
        Assert.NotNull(form.CurrentReport);
    }

    [Fact]
    public void AnUnhandledErrorFilesOneLocalReportUnlessTurnedOff()
    {
        SettingsStore.SetString(BugReportFolder.BUG_REPORT_URL_KEY, "https://reports.invalid/quillfen");
        var error = new InvalidOperationException("The board lost a block.");
        var receipt = fixture.Reporter.HandleException(error)!;
        Assert.True(receipt.Saved);
        Assert.Null(receipt.Upload);
        var report = JsonDocument.Parse(File.ReadAllText(Path.Combine(receipt.Folder!, BugReportFolder.REPORT_FILE))).RootElement;
        Assert.Equal(BugReport.CRASH_CATEGORY, report.GetProperty("category").GetString());
        Assert.True(report.GetProperty("automatic").GetBoolean());
        Assert.Null(fixture.Reporter.HandleException(error));

        SettingsStore.SetInt(BugReporter.AUTO_BUG_REPORTS_KEY, 0);
        Assert.Null(fixture.Reporter.HandleException(new ArgumentException("another")));
        Assert.Single(Directory.GetDirectories(BugReportFolder.RootFolder));
    }

    [Theory]
    [InlineData("https://reports.example.com/quillfen", true)]
    [InlineData("http://127.0.0.1:5000/reports", true)]
    [InlineData("http://localhost/reports", true)]
    [InlineData("http://reports.example.com/quillfen", false)]
    [InlineData("https://user:secret@reports.example.com/", false)]
    [InlineData("file:///tmp/reports", false)]
    [InlineData("ftp://reports.example.com/", false)]
    [InlineData("reports.example.com", false)]
    public void ReportsAreSentOnlyOverHttpsOrToThisMachine(string url, bool allowed) => Assert.Equal(allowed, BugReportUpload.IsAllowedAddress(url));

    private static (HttpListener Listener, string Url) Listen()
    {
        for (int attempt = 0; ; attempt++)
        {
            int port = Random.Shared.Next(20000, 60000);
            var listener = new HttpListener();
            listener.Prefixes.Add($"http://127.0.0.1:{port}/");
            try
            {
                listener.Start();
                return (listener, $"http://127.0.0.1:{port}/reports");
            }
            catch (HttpListenerException) when (attempt < 10)
            {
                listener.Close();
            }
        }
    }

    // A request never made faults its task when the listener closes; observed here, that fault is not picked up
    // later, in another test, as an unhandled error worth an automatic report.
    private static Task<HttpListenerContext> NextRequest(HttpListener listener)
    {
        var next = listener.GetContextAsync();
        next.ContinueWith(faulted => _ = faulted.Exception, TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously);
        return next;
    }

    private BugReportReceipt SubmitThroughTheDesktopForm(string url, TimeSpan timeout)
    {
        SettingsStore.SetString(BugReportFolder.BUG_REPORT_URL_KEY, url);
        fixture.Reporter.Reports = new BugReportFolder { UploadTimeout = timeout };
        var report = new BugReport { Title = "Sent to the collector", Description = "Twenty characters or more.", Screenshot = png };
        return fixture.Reporter.Send(report, includeSave: true);
    }

    [Fact]
    public async Task AReportIsSentToTheAddressInTheSettings()
    {
        var (listener, url) = Listen();
        using var _ = listener;
        var request = NextRequest(listener);
        var receipt = SubmitThroughTheDesktopForm(url, TimeSpan.FromSeconds(10));

        var context = await request.WaitAsync(TimeSpan.FromSeconds(10));
        Assert.Equal("POST", context.Request.HttpMethod);
        var body = JsonDocument.Parse(new StreamReader(context.Request.InputStream).ReadToEnd()).RootElement;
        context.Response.StatusCode = 200;
        context.Response.Close();
        Assert.True(await receipt.Upload!.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.Equal("Sent to the collector", body.GetProperty("title").GetString());
        Assert.Equal(png, body.GetProperty("screenshot").GetBytesFromBase64());
        Assert.Contains("\"Gold\"", body.GetProperty("extras").GetProperty(BugReport.PLAYER_DATA_EXTRA).GetString());
    }

    [Theory]
    [InlineData(500)]
    [InlineData(0)]
    public async Task AFailedOrSlowSendKeepsTheLocalCopy(int status)
    {
        var (listener, url) = Listen();
        using var _ = listener;
        var request = NextRequest(listener);
        var receipt = SubmitThroughTheDesktopForm(url, TimeSpan.FromSeconds(status == 0 ? 0.5 : 10));
        if (status != 0)
        {
            var context = await request.WaitAsync(TimeSpan.FromSeconds(10));
            context.Response.StatusCode = status;
            context.Response.Close();
        }

        Assert.False(await receipt.Upload!.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.True(File.Exists(Path.Combine(receipt.Folder!, BugReportFolder.REPORT_FILE)));
        Assert.True(File.Exists(Path.Combine(receipt.Folder!, BugReportFolder.SAVE_FILE)));
    }

    [Fact]
    public async Task ARedirectIsNeverFollowedSoTheReportStaysWhereItWasSent()
    {
        var (listener, url) = Listen();
        var (elsewhere, elsewhereUrl) = Listen();
        using var _ = listener;
        using var __ = elsewhere;
        var request = NextRequest(listener);
        var redirected = NextRequest(elsewhere);
        var receipt = SubmitThroughTheDesktopForm(url, TimeSpan.FromSeconds(10));

        var context = await request.WaitAsync(TimeSpan.FromSeconds(10));
        context.Response.StatusCode = (int)HttpStatusCode.TemporaryRedirect;
        context.Response.RedirectLocation = elsewhereUrl;
        context.Response.Close();

        Assert.False(await receipt.Upload!.WaitAsync(TimeSpan.FromSeconds(10)));
        Assert.NotSame(redirected, await Task.WhenAny(redirected, Task.Delay(TimeSpan.FromSeconds(1))));
        Assert.True(File.Exists(Path.Combine(receipt.Folder!, BugReportFolder.REPORT_FILE)));
    }

    [Fact]
    public async Task AnEndlessAnswerIsNeverRead()
    {
        const long claimed = 1536L * 1024 * 1024;
        var (listener, url) = Listen();
        using var _ = listener;
        var request = NextRequest(listener);
        var receipt = SubmitThroughTheDesktopForm(url, TimeSpan.FromSeconds(10));
        var context = await request.WaitAsync(TimeSpan.FromSeconds(10));
        context.Response.StatusCode = 200;
        context.Response.ContentLength64 = claimed;
        var chunk = new byte[1024 * 1024];
        long sent = 0;

        var sending = Task.Run(async () =>
        {
            try
            {
                while (sent < claimed)
                {
                    await context.Response.OutputStream.WriteAsync(chunk);
                    sent += chunk.Length;
                }
            }
            catch (Exception e) when (e is HttpListenerException or IOException or ObjectDisposedException)
            {
                // The game hung up, as it should.
            }
        });

        Assert.True(await receipt.Upload!.WaitAsync(TimeSpan.FromSeconds(10)));
        await sending.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(sent < BugReportUpload.MAX_BODY_BYTES * 8L, $"The game took {sent} bytes of an answer it never needed.");
    }

    [Fact]
    public async Task AnAddressWithCredentialsIsRefusedAndNeverWrittenToTheLog()
    {
        var lines = new List<string>();
        void Keep(LogLevel _, string line) => lines.Add(line);
        Log.OnLine += Keep;
        try
        {
            var receipt = SubmitThroughTheDesktopForm("https://quillfen:hunter2@127.0.0.1:9/reports", TimeSpan.FromSeconds(1));

            Assert.False(await receipt.Upload!);
        }
        finally
        {
            Log.OnLine -= Keep;
        }
        Assert.Contains(lines, line => line.Contains("Bug report not sent", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, line => line.Contains("hunter2", StringComparison.Ordinal));
    }
}
