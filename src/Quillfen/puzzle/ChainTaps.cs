namespace Quillfen;

/// <summary>
/// Builds a chain one block at a time, for clicks, the keyboard cursor and the pad: the first tap starts a chain, a tap
/// on a block that fits extends it, on the block before the last steps back, on the last confirms it, and on any other
/// block starts over there. A press that goes on into a drag follows the drag's rules from there. The chain is built
/// through the board's own selection calls, so its rules are the drag's.
/// </summary>
public sealed class ChainTaps : IBackTarget
{
    private readonly PuzzleGrid grid;
    private bool pressMoved;
    private bool confirmOnRelease;

    public ChainTaps(PuzzleGrid grid) => this.grid = grid;

    public bool InProgress => grid.SelectedBlocks.Count > 0;

    /// <summary>Esc cancels a chain in progress before it goes back out of anything else.</summary>
    public bool IsOpenForBack => InProgress && grid.IsActiveAndEnabled;

    public void Back() => Cancel();

    /// <summary>A tap on a block: the keyboard's Space, the pad's A.</summary>
    public void Tap(Block block)
    {
        if (!grid.AcceptsTaps) return;
        if (IsLast(block)) grid.ReleaseSelection();
        else Step(block);
    }

    /// <summary>Enter, the pad's X, or a click on the last block: confirms a valid chain and drops any other, as letting go of a drag does.</summary>
    public void Confirm()
    {
        if (grid.AcceptsTaps && InProgress) grid.ReleaseSelection();
    }

    public void StepBack()
    {
        if (grid.AcceptsTaps && InProgress) grid.DeselectBlock(grid.SelectedBlocks[^1]);
    }

    /// <summary>Esc or a right-click: the chain is dropped.</summary>
    public void Cancel()
    {
        if (InProgress) grid.DropSelection();
    }

    /// <summary>The pointer went down on a block (the board checked it may); a press on the last block confirms on release.</summary>
    internal void Press(Block block)
    {
        pressMoved = false;
        confirmOnRelease = IsLast(block);
        if (!confirmOnRelease) Step(block);
    }

    /// <summary>The pointer changed the chain by moving over blocks: this press is a drag.</summary>
    internal void Dragged() => pressMoved = true;

    /// <summary>
    /// Whether the release leaves the chain for more clicks. A drag, or a click on the last block, ends it as letting
    /// go always has; so does a bomb clicked alone, which goes off.
    /// </summary>
    internal bool KeepsChainOnRelease()
    {
        if (pressMoved || confirmOnRelease) return false;
        var chain = grid.SelectedBlocks;
        return !(chain.Count == 1 && chain[0].BlockType == Block.Type.Bomb);
    }

    private bool IsLast(Block block) => InProgress && grid.SelectedBlocks[^1] == block;

    private void Step(Block block)
    {
        var chain = grid.SelectedBlocks;
        if (chain.Count >= 2 && block == chain[^2]) grid.DeselectBlock(chain[^1]);
        else if (block.Selected) return;
        else if (InProgress && grid.IsBlockValid(block)) grid.SelectBlock(block);
        else
        {
            Cancel();
            grid.SelectBlock(block);
            BackNavigation.Opened(this);
        }
    }
}
