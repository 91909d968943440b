namespace Quillfen;

public sealed partial class PlayerData
{
    /// <summary>The live state (whichever instance this is called on) as save text.</summary>
    public string ToJSON() => SaveFormat.Write(Instance);

    /// <summary>Reads save text into a new state and installs it; throws when the text is not a usable save.</summary>
    public static void FromJSON(string json) => Instance = SaveFormat.Read(json);
}
