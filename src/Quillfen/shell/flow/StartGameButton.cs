using Quillfen.Engine;

namespace Quillfen;

/// <summary>The login scene's start button: pressable once the player data is loaded; goes to the main menu.</summary>
public sealed class StartGameButton : Component
{
    private Button button = null!;

    public void EnableButton() => button.Interactable = true;

    public void StartGame()
    {
        SceneLoader.Instance!.LoadMainMenu();
        AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.ClickMain, 1f);
    }

    protected override void OnCreated()
    {
        button = GetComponent<Button>()!;
        button.OnClick += StartGame;
        Listen(SaveManager.OnPlayerDataLoaded, EnableButton);
        // A save that finished loading before this scene came (a local save loads at once) must not leave
        // the button dead: waiting for an announcement that already happened would lock the player out.
        button.Interactable = SaveManager.playerDataIsLoaded;
    }

    protected override void OnDestroyed()
    {
        button.OnClick -= StartGame;
    }
}
