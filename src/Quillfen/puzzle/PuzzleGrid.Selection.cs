using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class PuzzleGrid
{
    public const float SELECT_PITCH_BASE = 0.9f;
    public const float SELECT_PITCH_STEP = 0.02f;

    /// <summary>Why a released selection makes no chain.</summary>
    public enum Refusal
    {
        None,
        TooShort,
        WildcardsOnly,
    }

    /// <summary>A released selection that makes no chain, with its reason and last block, just before it is dropped.</summary>
    public static readonly StaticEvent<Refusal, Block> OnBlockSelectionRefused = new();

    /// <summary>The chain's type: the first non-wildcard type (Wildcard if all are), None when empty or mixed.</summary>
    public static Block.Type GetBlockSelectionMainType(IReadOnlyList<Block> blocks)
    {
        if (blocks.Count == 0) return Block.Type.None;
        var main = Block.Type.Wildcard;
        // Indexed, not foreach: the board's highlights ask every frame, and an interface's enumerator is boxed.
        for (int i = 0; i < blocks.Count; i++)
        {
            var type = blocks[i].BlockType;
            if (type == Block.Type.Wildcard) continue;
            if (main == Block.Type.Wildcard) main = type;
            else if (type != main) return Block.Type.None;
        }
        return main;
    }

    /// <summary>Whether a block may extend the selection: a neighbour of the last one that fits the chain; bombs never join.</summary>
    public bool IsBlockValid(Block block)
    {
        if (selectedBlocks.Count == 0) return false;
        var last = selectedBlocks[^1];
        int dx = Math.Abs(block.Coordinates.X - last.Coordinates.X);
        int dy = Math.Abs(block.Coordinates.Y - last.Coordinates.Y);
        if (dx > 1 || dy > 1 || (dx == 0 && dy == 0)) return false;
        var main = GetBlockSelectionMainType(selectedBlocks);
        bool fits = block.BlockType == Block.Type.Wildcard || block.BlockType == main || main == Block.Type.Wildcard;
        return fits && block.BlockType != Block.Type.Bomb && main != Block.Type.Bomb;
    }

    /// <summary>A single bomb, or three or more blocks of one type with wildcards (wildcards alone do not count).</summary>
    public bool IsValidSelection()
    {
        if (selectedBlocks.Count == 1 && selectedBlocks[0].BlockType == Block.Type.Bomb) return true;
        if (selectedBlocks.Count < MIN_CHAIN_LENGTH) return false;
        var main = GetBlockSelectionMainType(selectedBlocks);
        return main is not (Block.Type.None or Block.Type.Wildcard or Block.Type.Bomb);
    }

    /// <summary>Why the selection would be dropped on release (the board's input makes no other invalid selection).</summary>
    public Refusal SelectionRefusal()
    {
        if (IsValidSelection()) return Refusal.None;
        return selectedBlocks.Count < MIN_CHAIN_LENGTH ? Refusal.TooShort : Refusal.WildcardsOnly;
    }

    public void SelectBlock(Block block)
    {
        if (!isEnabled || block.Selected) return;
        selectedBlocks.Add(block);
        if (!Unseen) selectionLine?.Points.Add(selectionLine.Transform.InverseTransformPoint(block.Transform.Position));
        block.Selected = true;
        ScaleBlock(block, SELECT_SCALE, SELECT_SCALE_TIME);
        var main = GetBlockSelectionMainType(selectedBlocks);
        if (main != Block.Type.None)
            foreach (var selected in selectedBlocks)
                if (selected.BlockType == Block.Type.Wildcard) selected.SetSpriteByType(main);
        SelectionChanged();
    }

    public void DeselectBlock(Block block)
    {
        block.Selected = false;
        int index = selectedBlocks.IndexOf(block);
        if (index >= 0)
        {
            selectedBlocks.RemoveAt(index);
            if (selectionLine != null && index < selectionLine.Points.Count) selectionLine.Points.RemoveAt(index);
        }
        ScaleBlock(block, 1f, SELECT_SCALE_TIME);
        if (block.BlockType == Block.Type.Wildcard) block.SetSpriteByType(Block.Type.Wildcard);
        if (GetBlockSelectionMainType(selectedBlocks) is Block.Type.Wildcard or Block.Type.None)
            foreach (var remaining in selectedBlocks) remaining.SetSpriteByType(remaining.BlockType);
        SelectionChanged();
    }

    public void DeselectAll()
    {
        foreach (var block in selectedBlocks.ToArray()) DeselectBlock(block);
    }

    /// <summary>Confirms the selection: bombs explode, the action is announced, a long chain leaves a bomb, the rest breaks.</summary>
    public void FinalizeBlockSelection()
    {
        if (!isEnabled) return;
        if (selectedBlocks.Count > 0 && selectedBlocks[0].BlockType == Block.Type.Bomb) BombRecursively();
        OnBlockSelectionConfirmed.Invoke(selectedBlocks);
        if (selectedBlocks.Count >= BOMB_CHAIN_LENGTH && IsValidSelection()
            && GetBlockSelectionMainType(selectedBlocks) is not (Block.Type.Shield or Block.Type.Heart))
        {
            var bomb = selectedBlocks[^1];
            bomb.BlockType = Block.Type.Bomb;
            bomb.SetSpriteByType(Block.Type.Bomb);
            ScaleBlock(bomb, 1f, SELECT_SCALE_TIME);
            bomb.Selected = false;
            selectedBlocks.RemoveAt(selectedBlocks.Count - 1);
        }
        BreakSelectedBlocks();
    }

    // Every bomb in the selection, including those an explosion brings in, explodes once and leaves type None.
    private void BombRecursively()
    {
        for (int i = 0; i < selectedBlocks.Count; i++)
        {
            var block = selectedBlocks[i];
            if (block.BlockType != Block.Type.Bomb) continue;
            ExplodeBlock(block);
            block.BlockType = Block.Type.None;
            BombRecursively();
        }
    }

    // The 3 × 3 square around the bomb plus one block two steps away in each straight direction, cut off at the edge.
    private void ExplodeBlock(Block bomb)
    {
        var (x, y) = bomb.Coordinates;
        for (int cx = Clamp(x - 1); cx <= Clamp(x + 1); cx++)
            for (int cy = Clamp(y - 1); cy <= Clamp(y + 1); cy++)
                SelectBlock(blocks[cx, cy]);
        SelectBlock(blocks[Clamp(x - 2), y]);
        SelectBlock(blocks[Clamp(x + 2), y]);
        SelectBlock(blocks[x, Clamp(y - 2)]);
        SelectBlock(blocks[x, Clamp(y + 2)]);
    }

    private int Clamp(int v) => Math.Clamp(v, 0, dimension - 1);

    /// <summary>Breaks the selection: each block goes above its column, which falls one cell, and comes back with its column's next type.</summary>
    private void BreakSelectedBlocks()
    {
        isAnimating = true;
        selectionLine?.Points.Clear();
        float step = gridLayoutGroup is null ? 0f : gridLayoutGroup.CellSize.Y + gridLayoutGroup.Spacing.Y;
        int top = dimension - 1;
        foreach (var block in selectedBlocks)
        {
            var (x, y) = block.Coordinates;
            if (!Unseen)
            {
                FinishMovement(block);
                FinishMovement(blocks[x, top]);
                block.Transform.LocalPosition = blocks[x, top].Transform.LocalPosition - new Vector2(0f, step);
                block.Scaling.Kill();
                block.Transform.LocalScale = Vector2.One;
            }
            for (int r = y; r < top; r++)
            {
                blocks[x, r] = blocks[x, r + 1];
                blocks[x, r].Coordinates = (x, r);
            }
            block.Selected = false;
            block.Coordinates = (x, top);
            GenerateBlock(block);
            blocks[x, top] = block;
        }
        // Finishing the previous fall clears the flag, so it is set again after the movements start.
        bool falling = false;
        for (int x = 0; x < dimension; x++)
            for (int y = 0; y < dimension; y++)
                if (MoveToCell(blocks[x, y], gravityTime, gravityEase) is { } move)
                {
                    move.OnComplete(endFall);
                    falling = true;
                }
        isAnimating = falling;
        selectedBlocks.Clear();
    }

    private void HandleBlockPressed(Block block)
    {
        if (!isEnabled || selectionMode || isAnimating || !OwnsBlock(block)) return;
        selectionMode = true;
        Taps.Press(block);
    }

    private void HandleBlockEntered(Block block)
    {
        if (!isEnabled || isAnimating || !selectionMode || !OwnsBlock(block) || !IsBlockValid(block)) return;
        Taps.Dragged();
        if (block == selectedBlocks[Math.Max(selectedBlocks.Count - 2, 0)]) DeselectBlock(selectedBlocks[^1]);
        else SelectBlock(block);
    }

    private void HandleBlockReleased(Block block)
    {
        if (!isEnabled || !OwnsBlock(block)) return;
        selectionMode = false;
        if (!Taps.KeepsChainOnRelease()) ReleaseSelection();
    }

    /// <summary>Ends the chain as letting go of a drag does: a valid chain is confirmed, any other refused with its reason and dropped.</summary>
    public void ReleaseSelection()
    {
        if (IsValidSelection())
        {
            FinalizeBlockSelection();
            return;
        }
        if (selectedBlocks.Count > 0) OnBlockSelectionRefused.Invoke(SelectionRefusal(), selectedBlocks[^1]);
        DropSelection();
    }

    /// <summary>Drops the chain: its blocks scale back and wildcards show their own picture; no event is raised.</summary>
    public void DropSelection()
    {
        foreach (var selected in selectedBlocks)
        {
            if (selected.BlockType == Block.Type.Wildcard) selected.SetSpriteByType(Block.Type.Wildcard);
            ScaleBlock(selected, 1f, DROP_SCALE_TIME);
            selected.Selected = false;
        }
        selectedBlocks.Clear();
        selectionLine?.Points.Clear();
    }

    // The block events are shared by every board; a board answers only for its own blocks.
    private bool OwnsBlock(Block block)
    {
        var (x, y) = block.Coordinates;
        return x >= 0 && y >= 0 && x < dimension && y < dimension && blocks[x, y] == block;
    }

    // A board no one sees has no one to hear the selection or to read the preview of the chain.
    private void SelectionChanged()
    {
        if (Unseen) return;
        PlaySelectSound(SELECT_PITCH_BASE + SELECT_PITCH_STEP * selectedBlocks.Count);
        OnBlockSelectionChanged.Invoke(selectedBlocks);
    }

    private static void PlaySelectSound(float pitch) => AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.BlockSelect, pitch);
}
