namespace Quillfen.Engine.Tests;

public class UploadBudgetTests
{
    [Fact]
    public void PicturesPastTheBudgetWaitForTheNextFrame()
    {
        var budget = new UploadBudget(0.010);
        budget.BeginFrame();
        budget.Spend(0.006);
        Assert.True(budget.MayUpload);
        budget.Spend(0.006);
        Assert.False(budget.MayUpload);

        budget.BeginFrame();
        Assert.True(budget.MayUpload);
    }

    [Fact]
    public void EveryFrameUploadsOneEvenWhenThatOneIsLargerThanTheBudget()
    {
        var budget = new UploadBudget(0.010);
        budget.BeginFrame();
        Assert.True(budget.MayUpload);
        budget.Spend(0.050);
        Assert.False(budget.MayUpload);
    }

    [Fact]
    public void AScreenshotUploadsEverything()
    {
        var budget = new UploadBudget(0.010) { Unlimited = true };
        budget.BeginFrame();
        budget.Spend(0.050);
        Assert.True(budget.MayUpload);
    }
}
