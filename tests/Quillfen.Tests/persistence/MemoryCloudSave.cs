namespace Quillfen.Tests;

/// <summary>A cloud saved game held in memory; every operation completes at once.</summary>
internal sealed class MemoryCloudSave : ICloudSaveService
{
    public bool IsInitialised { get; set; } = true;

    public string? SignedInUserName { get; set; }

    public byte[]? Data { get; set; }

    /// <summary>When set, gives the data at the moment it is read (to match the live state as it is then).</summary>
    public Func<byte[]>? DataAtRead { get; set; }

    public int Uploads { get; private set; }

    public void Open(string name, Action<string?, ICloudSavedGame?> completed)
    {
        Assert.Equal(SaveManager.remoteSaveName, name);
        completed(null, new SavedGame());
    }

    public void Read(ICloudSavedGame game, Action<string?, byte[]?> completed) => completed(null, DataAtRead?.Invoke() ?? Data);

    public void Write(ICloudSavedGame game, byte[] data, Action<string?> completed)
    {
        Data = data;
        Uploads++;
        completed(null);
    }

    private sealed class SavedGame : ICloudSavedGame
    {
        public bool IsOpen => true;
    }
}
