namespace Quillfen.Engine;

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
