using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The world map in the main view: a column of biome pieces, the current biome first and undimmed, the ones ahead
/// dimmed. After a travel the pieces slide up one place; the old current piece slides out, fades and comes back at
/// the foot showing the newly generated biome. Meanwhile a stand-in of the new biome slides up behind the others, so the
/// foot of the map is never an empty band. The wheel scrolls the column when it is taller than the view.
/// </summary>
public sealed partial class GameMapUI : Component, IScrollHandler
{
    public const int PIECE_COUNT = 3;
    public const float SCROLL_STEP = 120f;
    public const float LOAD_FADE_TIME = 0.25f;

    /// <summary>The canvas band of the main view, between the progression strip and the tab bar.</summary>
    public static readonly Rect Area = new(0f, 320f, Canvas.REFERENCE_WIDTH, 1380f);

    public static readonly Vector2 PieceSize = new(Canvas.REFERENCE_WIDTH, 500f);

    /// <summary>The pieces in map order; index 0 shows the current biome.</summary>
    public List<MapBiomePiece> biomePieces = [];

    public float animationTime = 1.5f;
    public GameMap? map;

    /// <summary>Each slot's place in the column, recorded when the map is made; in the column's own space, so scrolling moves them all.</summary>
    public Vector2[] piecePositions = [];

    /// <summary>The column the pieces stand in; it is what the wheel moves.</summary>
    public RectTransform content = null!;

    /// <summary>The new biome sliding in at the foot while the old current piece is away; hidden otherwise.</summary>
    public MapBiomePiece incoming = null!;

    private bool animating;
    private int shifts;

    public bool IsAnimating => animating;

    /// <summary>How far the column is scrolled up, 0 at the top.</summary>
    public float ScrollOffset => -content.AnchoredPosition.Y;

    public float MaxScroll => Math.Max(0f, content.Height - Transform.Height);

    /// <summary>Builds the map over the main view of the screen; the pieces stand one under the other.</summary>
    public static GameMapUI Create(GameObject screen)
    {
        var root = ScreenKit.Node(screen, "World Map", Area);
        ScreenKit.Fill(root, "Backdrop", ThemedImage.Type.Background);
        var column = ScreenKit.Node(root, "Column", Anchor.TopLeft, Vector2.Zero, PieceSize with { Y = PieceSize.Y * PIECE_COUNT }, Anchor.TopLeft);
        var component = new GameMapUI { content = column.Transform };
        component.incoming = MapBiomePiece.Create(column, "Incoming Biome", new Vector2(0f, PieceSize.Y * PIECE_COUNT + PieceSize.Y / 2));
        component.incoming.GameObject.SetActive(false);
        for (int i = 0; i < PIECE_COUNT; i++)
            component.biomePieces.Add(MapBiomePiece.Create(column, $"Biome {i}", new Vector2(0f, PieceSize.Y * i + PieceSize.Y / 2)));
        root.AddComponent(component);
        return component;
    }

    public void LoadGameMap()
    {
        StopAnimation();
        map = PlayerData.Instance.Map;
        if (map == null)
        {
            foreach (var piece in biomePieces) piece.Clear();
            return;
        }
        map.TopUp(biomePieces.Count);
        for (int i = 0; i < biomePieces.Count; i++)
        {
            biomePieces[i].LoadBiome(map.Biomes[i]);
            biomePieces[i].SetVignette(i != 0, LOAD_FADE_TIME);
        }
    }

    public void ShiftMap()
    {
        if (map == null || biomePieces.Count < 2) return;
        StopAnimation();
        animating = true;
        // The land coming in at the end is drawn on a worker before the others slide: asked for on the frame it
        // appears, its backdrop would stall that frame for a quarter of a second.
        var drawing = SceneAssets.PrepareBiome(map.Biomes[^1]);
        int shift = ++shifts;
        if (drawing.IsCompleted) Slide();
        else StartRoutine(SlideWhenDrawn(drawing, shift));
    }

    private System.Collections.IEnumerator SlideWhenDrawn(Task drawing, int shift)
    {
        yield return Wait.Until(() => drawing.IsCompleted);
        // Stopped or shifted again meanwhile: that has placed the lands already.
        if (animating && shift == shifts && map != null) Slide();
    }

    private void Slide()
    {
        if (map == null) return;
        OnAnimationStarted.Invoke();
        int count = biomePieces.Count;
        float time = animationTime;
        var old = biomePieces[0];
        biomePieces.RemoveAt(0);
        biomePieces.Add(old);
        for (int i = 0; i < count - 1; i++)
            biomePieces[i].Transform.MoveAnchoredTo(piecePositions[i], time).SetEase(Ease.OutQuad);
        old.SetVignette(true, time / 2);
        var step = piecePositions[1] - piecePositions[0];
        var beyondFirst = old.Transform.AnchoredPosition - step;
        old.Transform.MoveAnchoredTo(beyondFirst, time).SetEase(Ease.OutQuad).OnComplete(() => FadeOld(old));
        BringIn(map.Biomes[count - 1], step, time);
        // The new current land's name shows at the top, not scrolled away under the strip.
        ScrollBy(-ScrollOffset);
    }

    public void ScrollBy(float amount)
    {
        var at = content.AnchoredPosition;
        content.AnchoredPosition = at with { Y = -Math.Clamp(ScrollOffset + amount, 0f, MaxScroll) };
    }

    public void OnScroll(PointerEvent e) => ScrollBy(e.ScrollDelta > 0f ? -SCROLL_STEP : SCROLL_STEP);

    protected override void OnCreated()
    {
        piecePositions = [.. biomePieces.Select(piece => piece.Transform.AnchoredPosition)];
        Listen(SaveManager.OnPlayerDataLoaded, LoadGameMap);
        Listen(PlayerData.OnGameMapAssigned, LoadGameMap);
        Listen(PlayerData.OnGameMapShifted, ShiftMap);
    }

    protected override void OnStart()
    {
        if (SaveManager.playerDataIsLoaded) LoadGameMap();
    }

    private void FadeOld(MapBiomePiece old)
    {
        float half = animationTime / 2;
        biomePieces[0].SetVignette(false, half);
        old.FadeTo(0f, half).OnComplete(() =>
        {
            old.GameObject.SetAsFirstSibling();
            old.Transform.AnchoredPosition = piecePositions[^1];
            if (map != null) old.LoadBiome(map.Biomes[biomePieces.Count - 1]);
            old.FadeTo(1f, half).OnComplete(HideIncoming);
            animating = false;
            OnAnimationFinished.Invoke();
        });
    }

    private void BringIn(MapBiome biome, Vector2 step, float time)
    {
        incoming.StopMotion();
        incoming.GameObject.SetActive(true);
        incoming.GameObject.SetAsFirstSibling();
        incoming.LoadBiome(biome);
        incoming.SetVignette(true, 0f);
        incoming.Transform.AnchoredPosition = piecePositions[^1] + step;
        incoming.Transform.MoveAnchoredTo(piecePositions[^1], time).SetEase(Ease.OutQuad);
    }

    private void HideIncoming()
    {
        incoming.StopMotion();
        incoming.GameObject.SetActive(false);
    }

    // A map loaded or shifted mid-animation puts every piece straight into its slot, so no half-done move is left behind.
    private void StopAnimation()
    {
        HideIncoming();
        for (int i = 0; i < biomePieces.Count && i < piecePositions.Length; i++)
        {
            biomePieces[i].StopMotion();
            biomePieces[i].Transform.AnchoredPosition = piecePositions[i];
        }
        if (!animating) return;
        animating = false;
        if (map != null)
            for (int i = 0; i < biomePieces.Count; i++)
            {
                biomePieces[i].LoadBiome(map.Biomes[i]);
                biomePieces[i].SetVignette(i != 0, 0f);
            }
        OnAnimationFinished.Invoke();
    }
}
