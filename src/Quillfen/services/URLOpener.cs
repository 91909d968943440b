using Quillfen.Engine;

namespace Quillfen;

/// <summary>A button's link: plays its click and opens <see cref="URL"/>, only ever an absolute http or https address.</summary>
public sealed class URLOpener : Component
{
    public string URL = "";
    public AudioManager.SoundEffect clickSound = AudioManager.SoundEffect.ClickMain;

    public void OpenURL() => OpenCustomURL(URL);

    /// <summary>False when the address was refused or could not be opened (both logged).</summary>
    public bool OpenCustomURL(string customURL)
    {
        AudioManager.Instance?.PlaySoundEffect(clickSound, 1f);
        return WebLink.Open(customURL);
    }
}
