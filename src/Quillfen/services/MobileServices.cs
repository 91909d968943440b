using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Starts the outside services once per run. On the desktop there is no ad network, store, cloud or
/// notification service: the rewarded ads are the game's own sponsor breaks and the rest stay off.
/// </summary>
public sealed class MobileServices : Service<MobileServices>
{
    /// <summary>The rewarded ads; none before the services are started.</summary>
    public IAdService? Ads { get; private set; }

    /// <summary>The in-app store: the desktop's, which never initialises; tests put an in-memory one here.</summary>
    public IPurchaseService? Purchases { get; set; }

    public void Initialize()
    {
        if (Ads != null) return;
        Ads = new SponsorBreakAds();
        Purchases ??= new DesktopStore();
        Log.Info(CloudFolder.IsSet ? $"Cloud copy of the save in {CloudFolder.Folder}." : "No cloud copy of the save (no folder chosen).");
    }

    protected override void OnServiceCreated() => Initialize();
}
