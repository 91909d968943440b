namespace Quillfen.Engine;

/// <summary>
/// How much of a frame may go on uploading pictures. A scene shows dozens of new pictures in its first frame; uploaded
/// all at once they stall it, so beyond the budget the rest wait a frame or two (under the loading overlay, unseen).
/// Every frame uploads at least one, so a picture larger than the budget still comes.
/// </summary>
internal sealed class UploadBudget(double seconds)
{
    private double spent;
    private bool any;

    /// <summary>Off for screenshots, which must show every picture in the one frame they draw.</summary>
    public bool Unlimited { get; set; }

    public void BeginFrame()
    {
        spent = 0;
        any = false;
    }

    public bool MayUpload => Unlimited || !any || spent < seconds;

    public void Spend(double uploadSeconds)
    {
        spent += uploadSeconds;
        any = true;
    }
}
