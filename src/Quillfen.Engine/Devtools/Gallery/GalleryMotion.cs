namespace Quillfen.Engine;

/// <summary>Keeps the gallery's bars moving so fills can be judged while they change.</summary>
internal sealed class GalleryMotion : Component
{
    public Image? Health { get; set; }

    public Image? Armour { get; set; }

    public Image? Cooldown { get; set; }

    protected internal override void OnUpdate()
    {
        float t = GameTime.Time;
        if (Health != null) Health.FillAmount = 0.55f + 0.3f * MathF.Sin(t * 0.9f);
        if (Armour != null) Armour.FillAmount = 0.4f + 0.25f * MathF.Sin(t * 0.6f + 1f);
        if (Cooldown != null) Cooldown.FillAmount = 0.6f + (t * 0.1f) % 0.4f;
    }
}
