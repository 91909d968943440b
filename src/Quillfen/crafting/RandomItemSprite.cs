using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>A decorative picture of an item kind drawn at random from the whole catalogue, gently breathing.</summary>
public sealed class RandomItemSprite : Component
{
    public const float PULSE_SCALE = 1.15f;
    public const float PULSE_TIME = 1f;

    public Image? image;

    /// <summary>A picture of the given size under the parent, its item chosen before its first frame.</summary>
    public static RandomItemSprite Create(GameObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var picture = ScreenKit.Picture(parent, name, null, anchor, position, size);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        return picture.GameObject.AddComponent<RandomItemSprite>();
    }

    protected override void OnCreated() => image = GetComponent<Image>();

    protected override void OnStart()
    {
        var kinds = DataManager.Instance.ItemData;
        if (image == null || kinds.Count == 0) return;
        image.Sprite = GameArt.Get(kinds[GameRandom.Range(0, kinds.Count)].Sprite);
        Transform.ScaleTo(PULSE_SCALE, PULSE_TIME).SetLoops(-1, LoopType.Yoyo);
    }
}
