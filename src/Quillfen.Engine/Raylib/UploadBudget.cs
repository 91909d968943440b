namespace Quillfen.Engine;

/// <summary>
/// How far into a frame pictures may still be uploaded. A scene shows dozens of new pictures in the frame it is built
/// in; uploaded all at once, on top of the build, they stall it, so once the frame has run this long the rest wait a
/// frame or two (under the loading overlay, unseen). Every frame uploads at least one, so nothing waits for ever.
/// </summary>
internal sealed class UploadBudget(double seconds)
{
    private bool any;

    /// <summary>Off for screenshots, which must show every picture in the one frame they draw.</summary>
    public bool Unlimited { get; set; }

    public void BeginFrame() => any = false;

    /// <param name="frameSeconds">How long the frame has run so far, its update included.</param>
    public bool MayUpload(double frameSeconds) => Unlimited || !any || frameSeconds < seconds;

    public void Uploaded() => any = true;
}
