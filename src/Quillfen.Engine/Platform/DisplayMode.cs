namespace Quillfen.Engine;

/// <summary>A window that can be put into borderless fullscreen and back.</summary>
public interface IWindowMode
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}

/// <summary>What the window should be: the game sets it, the window host applies it every frame and flips it on F11.</summary>
public sealed class DisplayMode
{
    private bool fullscreen;
    private bool vSync = true;

    public event Action? OnChanged;

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (value == fullscreen) return;
            fullscreen = value;
            OnChanged?.Invoke();
        }
    }

    /// <summary>Asks the window for the wanted mode, then takes the mode it really has, so a refused toggle reads as it is.</summary>
    public void ApplyFullscreen(IWindowMode window)
    {
        if (fullscreen != window.IsFullscreen) window.ToggleFullscreen();
        Fullscreen = window.IsFullscreen;
    }

    public bool VSync
    {
        get => vSync;
        set
        {
            if (value == vSync) return;
            vSync = value;
            OnChanged?.Invoke();
        }
    }
}
