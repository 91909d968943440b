namespace Quillfen;

/// <summary>
/// The mobile services' cloud saved games. Every operation completes later through its callback; an error is
/// reported as a non-null text. Platforms without cloud saves have no such service.
/// </summary>
public interface ICloudSaveService
{
    bool IsInitialised { get; }

    /// <summary>
    /// Whether the copy is cheap enough to write at every save rather than only when the game loses focus or quits:
    /// true for a folder on this machine, which a sync tool then carries.
    /// </summary>
    bool PushesEverySave => false;

    /// <summary>The signed-in player's user name, or null when nobody is signed in.</summary>
    string? SignedInUserName { get; }

    /// <summary>Opens the saved game of that name, resolving conflicts automatically.</summary>
    void Open(string name, Action<string?, ICloudSavedGame?> completed);

    void Read(ICloudSavedGame game, Action<string?, byte[]?> completed);

    void Write(ICloudSavedGame game, byte[] data, Action<string?> completed);
}

public interface ICloudSavedGame
{
    bool IsOpen { get; }
}
