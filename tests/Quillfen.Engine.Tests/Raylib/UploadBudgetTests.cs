/*
 * Checks that picture uploads are spread over frames by time. MayUpload is given the seconds
 * already spent in the frame, Uploaded records that one went through, and BeginFrame opens a new
 * allowance.
 */
namespace Quillfen.Engine.Tests;

public class UploadBudgetTests
{
    [Fact]
    public void PicturesWaitOnceTheFrameHasRunItsBudgetAndComeOnTheNext()
    {
        var budget = new UploadBudget(0.014);
        budget.BeginFrame();
        Assert.True(budget.MayUpload(0.002));
        budget.Uploaded();
        Assert.True(budget.MayUpload(0.010));
        budget.Uploaded();
        Assert.False(budget.MayUpload(0.015));

        budget.BeginFrame();
        Assert.True(budget.MayUpload(0.001));
    }

    [Fact]
    public void AFrameWhoseUpdateRanLongStillUploadsOne()
    {
        var budget = new UploadBudget(0.014);
        budget.BeginFrame();
        // 60 ms is far over the 14 ms budget, yet the first upload passes; otherwise a game with
        // slow frames would never get its pictures. The second, at 61 ms, is refused.
        Assert.True(budget.MayUpload(0.060));
        budget.Uploaded();
        Assert.False(budget.MayUpload(0.061));
    }

    [Fact]
    public void AScreenshotUploadsEverything()
    {
        var budget = new UploadBudget(0.014) { Unlimited = true };
        budget.BeginFrame();
        budget.Uploaded();
        Assert.True(budget.MayUpload(0.100));
    }
}
