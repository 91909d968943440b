using System.Numerics;

namespace Quillfen.Engine;

public readonly record struct ParticleBurst(float Time, int Count);

/// <summary>
/// Bursts of particles flying out from the object's pivot, simulated on game time and drawn as tinted dots
/// (or a sprite). Speeds are in units per second; one unit is <see cref="UnitSize"/> canvas units.
/// </summary>
public sealed class ParticleEffect : Graphic
{
    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Spin;
    }

    private static Sprite? softDot;

    private readonly List<ParticleBurst> bursts = new();
    private Particle[] particles = new Particle[64];
    private int count;
    private float playTime;
    private int nextBurst;

    public ParticleEffect() => RaycastTarget = false;

    public IList<ParticleBurst> Bursts => bursts;

    public float Duration { get; set; } = 1f;

    public bool Loop { get; set; }

    public bool PlayOnStart { get; set; }

    public float Lifetime { get; set; } = 1f;

    public float StartSpeed { get; set; } = 5f;

    /// <summary>Each particle's speed is the start speed times a random factor from this range.</summary>
    public float SpeedVariation { get; set; } = 0.5f;

    public float StartSize { get; set; } = 24f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>The colour a particle fades to by the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>A steady sideways drift added to every particle's own velocity for its whole life, in units per second.</summary>
    public float HorizontalVelocityOverLifetime { get; set; }

    /// <summary>Downward acceleration, in units per second squared.</summary>
    public float Gravity { get; set; }

    /// <summary>Direction of emission in degrees (0 = right, 90 = down) and the cone's full width; 360 is all round.</summary>
    public float EmitAngle { get; set; } = -90f;

    public float EmitSpread { get; set; } = 360f;

    public float UnitSize { get; set; } = 60f;

    /// <summary>Drawn per particle; a soft round dot when null.</summary>
    public Sprite? Sprite { get; set; }

    public bool IsPlaying { get; private set; }

    public int ParticleCount => count;

    public void Play()
    {
        IsPlaying = true;
        playTime = 0;
        nextBurst = 0;
    }

    /// <summary>Stops emitting; live particles finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    public void Clear() => count = 0;

    public void Emit(int n)
    {
        for (int i = 0; i < n; i++) Spawn();
    }

    protected override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    protected internal override void OnUpdate()
    {
        float dt = GameTime.DeltaTime;
        if (IsPlaying) RunBursts(dt);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.Velocity.Y += Gravity * dt;
            p.Position += (p.Velocity + new Vector2(HorizontalVelocityOverLifetime, 0)) * dt * UnitSize;
        }
    }

    protected internal override void Populate(DrawList list, float groupAlpha)
    {
        if (count == 0) return;
        var sprite = Sprite ?? (softDot ??= MakeSoftDot());
        var matrix = Transform.WorldMatrix;
        var tint = Tinted(groupAlpha);
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float t = p.Age / p.Lifetime;
            var color = Color.Lerp(StartColor, EndColor, t) * tint;
            float half = p.Size / 2;
            var at = Matrix3x2.CreateRotation(p.Spin * t) * Matrix3x2.CreateTranslation(p.Position) * matrix;
            list.AddQuad(at, new Rect(-half, -half, p.Size, p.Size), color, sprite.Image);
        }
    }

    private void RunBursts(float dt)
    {
        playTime += dt;
        while (nextBurst < bursts.Count && bursts[nextBurst].Time <= playTime)
            Emit(bursts[nextBurst++].Count);
        if (playTime < Duration) return;
        if (Loop)
        {
            playTime -= Duration;
            nextBurst = 0;
        }
        else IsPlaying = false;
    }

    private void Spawn()
    {
        if (count == particles.Length) Array.Resize(ref particles, count * 2);
        float angle = (EmitAngle + (GameRandom.Value - 0.5f) * EmitSpread) * MathF.PI / 180f;
        float speed = StartSpeed * (1f - SpeedVariation * GameRandom.Value);
        particles[count++] = new Particle
        {
            Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * speed,
            Lifetime = MathF.Max(0.01f, Lifetime * (0.7f + 0.3f * GameRandom.Value)),
            Size = StartSize * (0.6f + 0.4f * GameRandom.Value),
            Spin = (GameRandom.Value - 0.5f) * 6f,
        };
    }

    private static Sprite MakeSoftDot()
    {
        const int SIZE = 32;
        var image = new PixelImage(SIZE, SIZE);
        for (int y = 0; y < SIZE; y++)
            for (int x = 0; x < SIZE; x++)
            {
                float dx = (x + 0.5f) / SIZE * 2 - 1, dy = (y + 0.5f) / SIZE * 2 - 1;
                float d = MathF.Sqrt(dx * dx + dy * dy);
                float a = Math.Clamp(1f - d, 0f, 1f);
                image.SetPixel(x, y, Color.White.WithAlpha(MathF.Pow(a, 0.8f)));
            }
        return new Sprite("soft dot", image);
    }
}
