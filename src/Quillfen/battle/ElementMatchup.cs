namespace Quillfen;

/// <summary>How a chain's element fares against a defender, by the same advantage the damage modifier uses.</summary>
public static class ElementMatchup
{
    public enum Kind
    {
        Neutral,
        Strong,
        Weak,
    }

    public static Kind Of(Block.Type chain, Element defender)
    {
        if (chain is < Block.Type.Air or > Block.Type.Earth || defender == Element.None) return Kind.Neutral;
        if ((int)chain == (int)defender) return Kind.Weak;
        return (int)chain == (int)DataManager.CounterElement(defender) ? Kind.Strong : Kind.Neutral;
    }
}
