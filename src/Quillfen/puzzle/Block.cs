using Quillfen.Engine;

namespace Quillfen;

/// <summary>One piece of the puzzle board: its type, where it sits, and the touches it reports.</summary>
public sealed class Block : Component, IPointerDownHandler, IPointerEnterHandler, IPointerUpHandler
{
    public enum Type
    {
        None = -1,
        Air = 0,
        Fire = 1,
        Water = 2,
        Earth = 3,
        Shield = 4,
        Heart = 5,
        Wildcard = 6,
        Bomb = 7,
    }

    public const int TYPE_COUNT = 8;

    /// <summary>Art names of the pictures in type order, for whoever fills <see cref="typeSprites"/>.</summary>
    public static readonly IReadOnlyList<string> SPRITE_NAMES =
    [
        "block_air", "block_fire", "block_water", "block_earth", "block_shield", "block_heart", "block_wildcard", "block_bomb",
    ];

    /// <summary>One picture per type, indexed by the type's value.</summary>
    public Sprite?[] typeSprites = new Sprite?[TYPE_COUNT];

    private Image? blockImage;
    private TransformMotion? movement;
    private TransformMotion? scaling;

    public static readonly StaticEvent<Block> OnSelectBlock = new();

    public static readonly StaticEvent<Block> OnEnterBlock = new();

    public static readonly StaticEvent<Block> OnReleaseBlock = new();

    public Type BlockType { get; set; } = Type.None;

    /// <summary>Column and row on the board; row 0 is the bottom row.</summary>
    public (int X, int Y) Coordinates { get; set; }

    public bool Selected { get; set; }

    /// <summary>The block's moves between cells, played every turn; its target is the block.</summary>
    public TransformMotion Movement => movement ??= new TransformMotion(Transform, TransformMotion.Property.Position).SetTarget(this);

    /// <summary>The block's selection scaling, played on every touch; its target is the block's transform.</summary>
    public TransformMotion Scaling => scaling ??= new TransformMotion(Transform, TransformMotion.Property.Scale);

    /// <summary>Shows a type's picture without changing <see cref="BlockType"/> (a wildcard shows its chain's type).</summary>
    public void SetSpriteByType(Type type)
    {
        blockImage ??= GetComponent<Image>();
        if (blockImage is null || type == Type.None) return;
        blockImage.Sprite = typeSprites[(int)type];
    }

    public void OnPointerDown(PointerEvent e) => OnSelectBlock.Invoke(this);

    public void OnPointerEnter(PointerEvent e) => OnEnterBlock.Invoke(this);

    public void OnPointerUp(PointerEvent e) => OnReleaseBlock.Invoke(this);

    protected override void OnCreated() => blockImage = GetComponent<Image>();
}
