using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>Small currency icons flying from one screen object to another; the icons are pooled, never created in play.</summary>
public sealed class CurrencyParticles : Component
{
    private const float START_SCALE_MIN = 0.75f;
    private const float START_SCALE_MAX = 0.85f;
    private const float EXTRA_TIME_MAX = 0.5f;
    private const float ICON_SIZE = 64f;

    public readonly List<Image> particlePool = [];
    public readonly List<Image> activeParticles = [];
    public SoundClip? sound;
    public float movementTime = 0.8f;
    public Ease movementEase = Ease.InOutExpo;

    /// <summary>Half the width of the square around the start that icons leave from, in canvas units.</summary>
    public float startSpread = 40f;

    /// <summary>Builds a pool of hidden icons of one currency under a layer; each landing plays the given sound.</summary>
    public static CurrencyParticles Create(GameObject layer, string name, string icon, AudioManager.SoundEffect landing, int poolSize,
        float iconSize = ICON_SIZE)
    {
        var go = ScreenKit.Node(layer, name);
        var particles = go.AddComponent<CurrencyParticles>();
        particles.sound = GameSounds.Effect(landing);
        for (int i = 0; i < poolSize; i++)
        {
            var image = ScreenKit.Picture(go, $"Icon {i}", GameArt.Get(icon), Anchor.TopLeft, Vector2.Zero, new Vector2(iconSize));
            image.RaycastTarget = false;
            image.GameObject.SetActive(false);
            particles.particlePool.Add(image);
        }
        return particles;
    }

    /// <summary>Flies up to count icons; the flights run on their own.</summary>
    public void MoveParticles(int count, GameObject start, GameObject destinaton)
    {
        for (int i = 0; i < count; i++)
        {
            if (particlePool.Count == 0) continue;
            var icon = particlePool[^1];
            particlePool.RemoveAt(particlePool.Count - 1);
            activeParticles.Add(icon);
            icon.GameObject.SetActive(true);
            var offset = new Vector2(GameRandom.Range(-startSpread, startSpread), GameRandom.Range(-startSpread, startSpread));
            var transform = icon.Transform;
            transform.Position = start.Transform.Position + offset;
            transform.ScaleTo(GameRandom.Range(START_SCALE_MIN, START_SCALE_MAX), movementTime).SetEase(movementEase);
            transform.MoveTo(destinaton.Transform.Position, movementTime + GameRandom.Range(0f, EXTRA_TIME_MAX))
                .SetEase(movementEase)
                .OnComplete(() => Land(icon));
        }
    }

    private void Land(Image icon)
    {
        activeParticles.Remove(icon);
        particlePool.Add(icon);
        icon.GameObject.SetActive(false);
        if (sound != null) AudioManager.Instance?.PlaySoundEffect(sound, 1f, 1f);
    }
}
