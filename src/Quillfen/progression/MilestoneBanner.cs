using System.Collections;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Announces each milestone the moment the equipment value reaches it: a banner over the main menu with the boss
/// now waiting (prestige for the last milestone) and a drum roll. Milestones passed together come one after another.
/// Pressing the banner opens the bosses; otherwise it leaves by itself.
/// </summary>
public sealed class MilestoneBanner : Component
{
    public const string TITLE_TEXT = "Milestone reached!";
    public const string PRESTIGE_TEXT = "Prestige is now available.";
    public const float SHOW_TIME = 4f;
    public const float FADE_TIME = 0.35f;

    private static readonly Vector2 bannerSize = new(980f, 230f);
    private static readonly Vector2 pictureSize = new(190f, 190f);
    // Below the progression strip, over the top of the map.
    private const float BANNER_Y = 460f;
    // It drops into place from this far above.
    private const float DROP = 60f;

    public Image bossImage = null!;
    public Text title = null!;
    public Text line = null!;
    public ProgressionDisplay? bosses;

    private readonly Queue<int> waiting = new();
    private WidgetGroup group = null!;
    private Routine? showing;
    private bool dismissed;
    private Sprite? prestigeSprite;
    private Vector2 rest;

    /// <summary>The milestone on show, -1 when none.</summary>
    public int Shown { get; private set; } = -1;

    public static string WaitingText(string bossName) => $"{bossName} now waits for you under {ProgressionDisplay.TITLE}.";

    /// <summary>Builds the hidden banner in the popup layer; pressing it opens the given bosses panel.</summary>
    public static MilestoneBanner Create(GameObject popups, ProgressionDisplay bosses, Sprite? prestigeSprite)
    {
        var root = ScreenKit.Node(popups, nameof(MilestoneBanner), Anchor.TopCenter, new Vector2(0f, BANNER_Y), bannerSize);
        ScreenKit.Hidden(root);
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, bannerSize, Role.PanelHighlight, Role.PanelSecondary);
        var picture = ScreenKit.Picture(box, "Boss", prestigeSprite, Anchor.MiddleLeft, new Vector2(130f, 0f), pictureSize);
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;
        var title = ScreenKit.Label(box, "Title", TITLE_TEXT, 60f, Anchor.MiddleLeft, new Vector2(600f, -48f), new Vector2(700f, 80f), style: TextStyle.Title);
        var line = ScreenKit.Label(box, "Line", "", 40f, Anchor.MiddleLeft, new Vector2(600f, 42f), new Vector2(700f, 100f), style: TextStyle.On(Role.PanelSecondary));
        title.RaycastTarget = line.RaycastTarget = false;
        var press = ScreenKit.Pressable(box.GetComponent<Image>()!);
        var banner = new MilestoneBanner { bossImage = picture, title = title, line = line, bosses = bosses, prestigeSprite = prestigeSprite };
        press.OnClick += banner.OpenBosses;
        root.AddComponent(banner);
        return banner;
    }

    public void Announce(int milestone)
    {
        waiting.Enqueue(milestone);
        showing ??= StartRoutine(ShowAll());
    }

    /// <summary>The bosses panel shows every milestone reached, so the banners still waiting are not needed after it.</summary>
    public void OpenBosses()
    {
        Dismiss();
        bosses?.OpenPanel();
    }

    /// <summary>Takes the banner away with those still waiting.</summary>
    public void Dismiss()
    {
        waiting.Clear();
        dismissed = true;
    }

    protected override void OnCreated()
    {
        group = GetComponent<WidgetGroup>()!;
        rest = Transform.AnchoredPosition;
        Listen(PlayerData.OnMilestoneReached, Announce);
    }

    private IEnumerator ShowAll()
    {
        while (waiting.TryDequeue(out int milestone))
        {
            Fill(milestone);
            Shown = milestone;
            dismissed = false;
            AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.QuickDrums, 1f);
            group.BlocksTouches = true;
            GameObject.SetAsLastSibling();
            FadeTo(1f);
            Transform.KillTweens();
            Transform.AnchoredPosition = rest;
            if (GameOptions.MotionAllowed)
            {
                Transform.AnchoredPosition = rest - new Vector2(0f, DROP);
                Transform.MoveAnchoredTo(rest, FADE_TIME).SetEase(Ease.OutBack);
            }
            for (float shown = 0f; shown < SHOW_TIME && !dismissed; shown += GameTime.UnscaledDeltaTime) yield return null;
            group.BlocksTouches = false;
            FadeTo(0f);
            yield return Wait.RealSeconds(GameOptions.FadeTime(FADE_TIME));
            Shown = -1;
        }
        showing = null;
    }

    private void Fill(int milestone)
    {
        if (PlayerData.Instance.BossAt(milestone) is { } boss)
        {
            var character = DataManager.Instance.CharacterData[boss.CharacterID];
            LatePicture.Show(this, bossImage, character.Spritesheet.Idle);
            line.Value = WaitingText(DataManager.Instance.GetCharacterName(character.ID));
        }
        else
        {
            LatePicture.Show(bossImage, prestigeSprite);
            line.Value = PRESTIGE_TEXT;
        }
    }

    private void FadeTo(float alpha)
    {
        Tween.Kill(group);
        var target = group;
        Tween.To(() => target.Alpha, v => target.Alpha = v, alpha, GameOptions.FadeTime(FADE_TIME)).SetTarget(target);
    }
}
