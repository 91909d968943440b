using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Travels on to the next biome: free once the current biome holds no battle, otherwise only for a rewarded ad
/// watched to the end. Locked while the map animates a travel, so a second one cannot start before it ends.
/// </summary>
public sealed class TravelButton : Component
{
    /// <summary>The offer made when battles remain in the current biome.</summary>
    public const string SKIP_OFFER = "Battles remain in this land.\nWatch a short sponsor break to travel on anyway?";

    public Button button = null!;

    /// <summary>The scene's rewarded-ad prompt, found when first needed.</summary>
    private AdPromptPanel? SkipOffer => Scene.Get<AdPromptPanel>();

    private bool mapAnimating;

    public void Travel()
    {
        if (mapAnimating) return;
        var player = PlayerData.Instance;
        if (player.Map is not { } map) return;
        if (map.Biomes.Count == 0 || map.Biomes[0] is not { } current || !current.Locations.Exists(LocationBattle.HasFight))
        {
            player.Travel();
            return;
        }
        SkipOffer?.OpenPanel(adWatched =>
        {
            AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.AttackSwing, 1f);
            if (adWatched && !mapAnimating) PlayerData.Instance.Travel();
        });
    }

    public void ForbidTravel()
    {
        mapAnimating = true;
        button.Interactable = false;
    }

    public void AllowTravel()
    {
        mapAnimating = false;
        button.Interactable = true;
    }

    protected override void OnCreated()
    {
        button = GetComponent<Button>()!;
        Listen(GameMapUI.OnAnimationStarted, ForbidTravel);
        Listen(GameMapUI.OnAnimationFinished, AllowTravel);
    }
}
