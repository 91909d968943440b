using Quillfen.Engine;

namespace Quillfen;

/// <summary>What the automated player works with: a stash board, the merger, the enchanter and a market to sell to.</summary>
public static class SimulationTable
{
    /// <summary>Builds them under the parent (the board stretched over it) and returns the cycle that plays on them.</summary>
    public static SimulationCycle Create(GameObject parent)
    {
        var board = StashScreen.BuildBoard(parent);
        var merger = parent.AddComponent<ItemMerger>();
        merger.animate = false;
        parent.AddComponent<ItemEnchanter>();
        var market = parent.AddComponent<ItemMarket>();
        return new SimulationCycle(board, merger, market);
    }
}
