/*
 * Assembles the hit layer in code: a root stretched over its parent, the component on it, then the
 * colours, rings, sparks and texts that the hit methods reuse in turn. Create has to fill these
 * pools before the component's start step, which blanks the texts and hides the rings. Label gives
 * the numbers and the call-out the same outlined look.
 */
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

public sealed partial class BattleHits
{
    private const int NUMBER_COUNT = 8;
    /// <summary>
    /// Blast goes round this pool, so a fourth bomb in one chain takes the first ring again and
    /// cuts its animation short.
    /// </summary>
    private const int RING_COUNT = 3;
    private const float NUMBER_FONT_SIZE = 76f;
    private const float CALLOUT_FONT_SIZE = 60f;
    /// <summary>
    /// ShowCallout returns the text to this height before each rise, so layout and animation must
    /// share the value.
    /// </summary>
    private const float CALLOUT_Y = 280f;
    /// <summary>
    /// The rim scales with the font: 76 gives 5.32 and 60 gives 4.2.
    /// </summary>
    private const float OUTLINE_SHARE = 0.07f;

    /// <summary>Builds the layer over the stage and the board that the hits are shown on.</summary>
    public static BattleHits Create(GameObject parent)
    {
        var root = new GameObject("Battle Hits", parent);
        root.Transform.Stretch();
        var hits = root.AddComponent<BattleHits>();
        hits.damageColor = ScreenPalette.DamageSpark;
        hits.healColor = ScreenPalette.HealSpark;
        hits.repairColor = ScreenPalette.RepairSpark;
        hits.strongColor = ScreenPalette.StrongHit;
        hits.weakColor = ScreenPalette.WeakHit;
        for (int i = 0; i < RING_COUNT; i++)
        {
            var image = ScreenKit.Picture(root, $"Blast {i}", GameArt.Get("particle_circle"), Anchor.Center, Vector2.Zero, new Vector2(140f, 140f));
            // A faded ring stays in place over the board, so it must not catch input meant for the
            // blocks.
            image.RaycastTarget = false;
            hits.blastRings.Add(image);
        }
        var effect = ScreenKit.Sparks(root, "Blast Sparks", Anchor.TopLeft, Vector2.Zero, ScreenPalette.WhiteSpark);
        effect.Sprite = GameArt.Get("particle_spark");
        effect.StartSize = 34f;
        effect.StartSpeed = 7f;
        effect.Lifetime = 0.6f;
        effect.Gravity = 6f;
        hits.blastSparks = effect;
        for (int i = 0; i < NUMBER_COUNT; i++)
            hits.numberTexts.Add(Label(root, $"Number {i}", NUMBER_FONT_SIZE, Anchor.TopLeft, Vector2.Zero, new Vector2(360f, 100f)));
        hits.calloutText = Label(root, "Callout", CALLOUT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, CALLOUT_Y), new Vector2(1000f, 100f));
        return hits;
    }

    private static Text Label(GameObject parent, string name, float fontSize, Vector2 anchor, Vector2 position, Vector2 size)
    {
        // Each hit brings its own colour.
        var text = ScreenKit.FixedLabel(parent, name, "", fontSize, ScreenPalette.Untinted, anchor, position, size, wrap: false);
        // Drawn straight over a bright sky or the board, so the rim does the reading, not the backdrop.
        return ScreenKit.Outline(text, fontSize * OUTLINE_SHARE);
    }
}
