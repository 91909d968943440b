using System.Collections;
using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The overlay that covers every scene switch: it fades in when a switch starts and out a moment after the new
/// scene has loaded, blocking touches while it is up. Its spinner never stops.
/// </summary>
public sealed class LoadingScreen : Service<LoadingScreen>
{
    private const float END_DELAY = 0.75f;

    /// <summary>Each fade with quick transitions: the scene loader's wait before the load and the fade-out after it make the whole switch.</summary>
    public const float QUICK_FADE_TIME = 0.15f;
    private const string FIRST_TIP = "Loading";

    public static string currentTip = FIRST_TIP;

    public Text loadingText = null!;
    public RectTransform spinningThing = null!;
    public float fadeDuration = 0.5f;
    public Ease fadeEase = Ease.OutQuad;

    private WidgetGroup canvasGroup = null!;
    private Tween? fade;
    private Routine? ending;

    /// <summary>Touches are blocked: the overlay is up or on its way.</summary>
    public bool IsBlocking => canvasGroup.BlocksTouches;

    public float Opacity => canvasGroup.Alpha;

    /// <summary>Builds the overlay as a root of its own, drawn above every scene.</summary>
    public static LoadingScreen Create()
    {
        var root = ScreenKit.PopupLayer(TopLayer.LOADING, nameof(LoadingScreen));
        root.AddComponent<WidgetGroup>();
        ScreenKit.Fill(root, "Background", ThemedImage.Type.Background);
        ScreenKit.Label(root, "Title", "Quillfen", 120f, Anchor.Center, new Vector2(0f, -360f), new Vector2(900f, 180f), style: TextStyle.Title);
        var spinner = ScreenKit.Picture(root, "Spinner", GameArt.Get("spinner"), Anchor.Center, new Vector2(0f, 40f), new Vector2(200f, 200f)).GameObject;
        var tip = ScreenKit.Label(root, "Tip", FIRST_TIP, ScreenKit.PROMPT_FONT_SIZE, Anchor.Center, new Vector2(0f, 300f), new Vector2(900f, 200f), style: TextStyle.On(ThemedImage.Type.Background));
        var component = new LoadingScreen { loadingText = tip, spinningThing = spinner.Transform };
        root.AddComponent(component);
        return component;
    }

    public void StartLoadingScreen()
    {
        // A switch that starts while the last one is still ending keeps the overlay up.
        StopRoutine(ending);
        ending = null;
        UpdateLoadingText("");
        canvasGroup.BlocksTouches = true;
        FadeTo(1f);
    }

    public void EndLoadingScreen(string sceneName)
    {
        UpdateLoadingText("");
        StopRoutine(ending);
        ending = StartRoutine(End());
    }

    public void UpdateLoadingText(string customTip)
    {
        if (customTip != "") currentTip = customTip;
        loadingText.Value = currentTip;
    }

    public void DisableLoadingScreen()
    {
        fade?.Kill();
        canvasGroup.Alpha = 0f;
        canvasGroup.BlocksTouches = false;
    }

    public void SpinThing()
    {
        spinningThing.KillTweens(true);
        spinningThing.RotateBy(180f, 1f).SetEase(Ease.InOutExpo).SetLoops(-1, LoopType.Incremental);
        spinningThing.ScaleTo(1.1f, 0.5f).SetEase(Ease.InOutExpo).SetLoops(-1, LoopType.Yoyo);
    }

    protected override void OnServiceCreated()
    {
        canvasGroup = GetComponent<WidgetGroup>() ?? GameObject.AddComponent<WidgetGroup>();
        Listen(SceneLoader.OnSceneLoadingStarted, StartLoadingScreen);
        Listen(SceneLoader.OnSceneLoaded, EndLoadingScreen);
    }

    protected override void OnStart()
    {
        if (Instance != this) return;
        canvasGroup.Alpha = 1f;
        canvasGroup.BlocksTouches = true;
        SpinThing();
        currentTip = FIRST_TIP;
        UpdateLoadingText("");
        // The first scene's notice ends the overlay itself.
        var scene = GameRuntime.Current.Scenes.ActiveSceneName;
        if (scene != SceneLoader.DISCLAIMER_SCENE) EndLoadingScreen(scene);
    }

    private IEnumerator End()
    {
        if (!GameOptions.ShortWaits) yield return Wait.Seconds(END_DELAY);
        FadeTo(0f).OnComplete(DisableLoadingScreen);
        ending = null;
    }

    private Tween FadeTo(float opacity)
    {
        fade?.Kill();
        var group = canvasGroup;
        float duration = GameOptions.ShortWaits ? Math.Min(fadeDuration, QUICK_FADE_TIME) : fadeDuration;
        fade = Tween.To(() => group.Alpha, v => group.Alpha = v, opacity, GameOptions.FadeTime(duration)).SetEase(fadeEase).SetTarget(this);
        return fade;
    }
}
