/*
 * Checks that the confirmation prompt closes before it answers, and that it answers once for each
 * question. Record is passed as the response and notes both the answer and whether the prompt was
 * still open at that moment. The tests press the buttons or go back through the host, then compare
 * the recorded calls. The last two also cover the order in which going back closes open panels.
 */
namespace Quillfen.Tests;

public sealed class ConfirmationPanelTests : IDisposable
{
    private readonly ShellFixture fixture = new();
    private readonly ConfirmationPanel prompt;
    private readonly List<(bool Accepted, bool OpenWhenCalled)> calls = [];

    public ConfirmationPanelTests()
    {
        prompt = ConfirmationPanel.Create(ScreenKit.PopupLayer());
        // Gives the new panel a frame before a test opens it.
        fixture.Host.StepFrame();
    }

    public void Dispose() => fixture.Dispose();

    private void Record(bool accepted) => calls.Add((accepted, prompt.IsOpen));

    public enum Press { Accept, Decline, Escape }

    /// <summary>
    /// An empty decline text makes a notice without a decline button, and Escape then counts as
    /// accepting. With "No" as the text, Escape declines.
    /// </summary>
    [Theory]
    [InlineData("", Press.Accept, true)]
    [InlineData("", Press.Escape, true)]
    [InlineData("No", Press.Accept, true)]
    [InlineData("No", Press.Decline, false)]
    [InlineData("No", Press.Escape, false)]
    public void APressClosesThePromptThenAnswersOnce(string declineText, Press press, bool expected)
    {
        prompt.Open("Sell this item?", Record, declineText, "Yes");
        fixture.Host.StepSeconds(0.5f);
        Assert.True(fixture.Host.IsTextVisible("Sell this item?"));
        Assert.Equal(declineText != "", prompt.cancelButton.GameObject.ActiveSelf);

        if (press == Press.Escape) fixture.Host.Back();
        else fixture.Click(press == Press.Accept ? "Accept" : "Decline");
        // The extra frames would bring a second, late answer into the list.
        fixture.Host.StepFrames(3);

        Assert.Equal([(expected, false)], calls);
        Assert.False(prompt.IsOpen);
        Assert.False(fixture.Host.IsTextVisible("Sell this item?"));
    }

    [Fact]
    public void AResponseThatAsksAgainLeavesTheNewQuestionOpen()
    {
        // The response opens the same prompt again from inside its own callback. This works only
        // because the prompt is closed first; closing it afterwards would shut the new question.
        prompt.Open("Are you enjoying Quillfen?", _ => prompt.Open("Would you be willing to write a review?", Record, "Nah", "Sure"), "Not Really", "Yes");
        fixture.Host.StepSeconds(0.5f);
        fixture.Click("Accept");
        fixture.Host.StepSeconds(0.5f);

        Assert.True(prompt.IsOpen);
        Assert.True(fixture.Host.IsTextVisible("Would you be willing to write a review?"));
        Assert.True(prompt.cancelButton.GameObject.ActiveSelf);
        Assert.Empty(calls);
    }

    [Fact]
    public void AQuestionAfterANoticeShowsTheDeclineButtonAgain()
    {
        prompt.Open("Not enough gold.", Record, "", "Sorry");
        // Replaces the notice while it is still open. The notice gets no answer, so the one
        // recorded call belongs to this question.
        prompt.Open("Buy it?", Record, "No", "Yes");
        fixture.Host.StepSeconds(0.5f);
        fixture.Click("Decline");
        Assert.Equal([(false, false)], calls);
    }

    [Fact]
    public void EscapeWithNothingOpenDoesNothing()
    {
        prompt.Open("Buy it?", Record, "No", "Yes");
        fixture.Host.Back();
        // The first step back has already declined and closed the prompt, so this one must not add
        // a second answer.
        fixture.Host.Back();
        Assert.Single(calls);
        Assert.False(BackNavigation.GoBack());
    }

    [Fact]
    public void EscapeClosesTheMostRecentlyOpenedPanelFirst()
    {
        var settings = SettingsDisplay.Create(ScreenKit.PopupLayer());
        fixture.Host.StepFrame();
        settings.Panel.OpenPanel(false);
        // Opened after the settings, so the first step back has to reach the prompt and leave the
        // settings open.
        prompt.Open("Delete?", Record, "No", "Yes");
        fixture.Host.Back();
        Assert.Equal([(false, false)], calls);
        Assert.True(settings.Panel.IsOpen);
        fixture.Host.Back();
        Assert.False(settings.Panel.IsOpen);
    }
}
