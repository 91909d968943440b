namespace Quillfen;

/// <summary>The texts of one locale, by text key.</summary>
public sealed class LocalizationData : Dictionary<string, string>
{
    public LocalizationData()
    {
    }

    public LocalizationData(IDictionary<string, string> texts)
        : base(texts)
    {
    }
}
