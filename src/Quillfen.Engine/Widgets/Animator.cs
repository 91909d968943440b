namespace Quillfen.Engine;

/// <summary>A named run of frames played at a frame rate.</summary>
public sealed record AnimationClip(string Name, IReadOnlyList<Sprite> Frames, float FrameRate = 8f, bool Loop = false);

/// <summary>
/// Plays named frame clips on an image. Triggers switch clips; a one-shot clip returns to "Idle" when it ends,
/// except "Die", which holds its last frame.
/// </summary>
public sealed class Animator : Component
{
    public const string IDLE = "Idle";
    public const string DIE = "Die";

    private readonly Dictionary<string, AnimationClip> clips = new();
    private float clipTime;

    /// <summary>The image the frames are shown on; the one on the same object unless set.</summary>
    public Image? Target { get; set; }

    public AnimationClip? Current { get; private set; }

    public int FrameIndex { get; private set; }

    public bool Finished { get; private set; }

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    /// <summary>Starts the named clip from its first frame; unknown names are ignored.</summary>
    public void SetTrigger(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return;
        Current = clip;
        clipTime = 0;
        FrameIndex = 0;
        Finished = false;
        Show();
    }

    protected override void OnCreated() => Target ??= GetComponent<Image>();

    protected override void OnStart()
    {
        if (Current == null) SetTrigger(IDLE);
    }

    protected internal override void OnUpdate()
    {
        if (Current is not { Frames.Count: > 0 } clip || Finished) return;
        clipTime += GameTime.DeltaTime;
        int frame = (int)(clipTime * clip.FrameRate);
        if (frame >= clip.Frames.Count)
        {
            if (clip.Loop) frame %= clip.Frames.Count;
            else if (clip.Name != DIE && clips.ContainsKey(IDLE) && clip.Name != IDLE)
            {
                SetTrigger(IDLE);
                return;
            }
            else
            {
                frame = clip.Frames.Count - 1;
                Finished = true;
            }
        }
        if (frame == FrameIndex) return;
        FrameIndex = frame;
        Show();
    }

    private void Show()
    {
        if (Target != null && Current is { Frames.Count: > 0 } clip) Target.Sprite = clip.Frames[FrameIndex];
    }
}
