using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// The desktop options of our own, kept in the settings store under their keys: read where they act and written by
/// the settings panel. Reduced motion overrides screen shake, keeps fades short and implies quick transitions.
/// </summary>
public static class GameOptions
{
    public const string FULLSCREEN_KEY = "Fullscreen";
    public const string VSYNC_KEY = "VSync";
    public const string SCREEN_SHAKE_KEY = "ScreenShake";
    public const string REDUCED_MOTION_KEY = "ReducedMotion";
    public const string BATTLE_SPEED_KEY = "BattleSpeed";
    public const string IDLE_HINT_KEY = "IdleHint";
    public const string BATTLE_LENGTH_KEY = "BattleLength";
    public const string QUICK_TRANSITIONS_KEY = "QuickTransitions";
    public const string MUTE_IN_BACKGROUND_KEY = "MuteInBackground";
    public const string BACKGROUND_FPS_KEY = "BackgroundFps";

    public const int DEFAULT_BACKGROUND_FPS = 10;

    public const int MAX_BATTLE_SPEED = 3;
    public const float SHORT_FADE_TIME = 0.1f;

    public static bool Fullscreen
    {
        get => Get(FULLSCREEN_KEY, false);
        set
        {
            Set(FULLSCREEN_KEY, value);
            GameRuntime.Current.Display.Fullscreen = value;
        }
    }

    public static bool VSync
    {
        get => Get(VSYNC_KEY, true);
        set
        {
            Set(VSYNC_KEY, value);
            GameRuntime.Current.Display.VSync = value;
        }
    }

    public static bool ScreenShake { get => Get(SCREEN_SHAKE_KEY, true); set => Set(SCREEN_SHAKE_KEY, value); }

    public static bool ReducedMotion { get => Get(REDUCED_MOTION_KEY, false); set => Set(REDUCED_MOTION_KEY, value); }

    public static bool IdleHint { get => Get(IDLE_HINT_KEY, true); set => Set(IDLE_HINT_KEY, value); }

    /// <summary>The player's choice of short scene switches; see <see cref="ShortWaits"/> for whether they apply.</summary>
    public static bool QuickTransitions { get => Get(QUICK_TRANSITIONS_KEY, false); set => Set(QUICK_TRANSITIONS_KEY, value); }

    /// <summary>
    /// Short scene switches for this run alone, whatever the settings say: the screenshot tour pictures settled
    /// screens only, and the player's choice stays as it is in its pictures.
    /// </summary>
    public static bool ShortWaitsThisRun { get; set; }

    /// <summary>Scene switches wait no longer than their load needs: chosen, implied by reduced motion, or asked for this run.</summary>
    public static bool ShortWaits => QuickTransitions || ReducedMotion || ShortWaitsThisRun;

    /// <summary>The sound fades out while the window is unfocused or minimised.</summary>
    public static bool MuteInBackground => Get(MUTE_IN_BACKGROUND_KEY, true);

    /// <summary>Frames per second while the window is unfocused or minimised; 0 or less keeps the usual rate.</summary>
    public static int BackgroundFps => SettingsStore.GetInt(BACKGROUND_FPS_KEY, DEFAULT_BACKGROUND_FPS);

    /// <summary>1×, 2× or 3×: the battle scene's time scale.</summary>
    public static int BattleSpeed
    {
        get => Math.Clamp(SettingsStore.GetInt(BATTLE_SPEED_KEY, 1), 1, MAX_BATTLE_SPEED);
        set => SettingsStore.SetInt(BATTLE_SPEED_KEY, Math.Clamp(value, 1, MAX_BATTLE_SPEED));
    }

    /// <summary>How long battles last; a value the game does not know reads as standard.</summary>
    public static BattleLength BattleLength
    {
        get => SettingsStore.GetInt(BATTLE_LENGTH_KEY, 0) == (int)BattleLength.Short ? BattleLength.Short : BattleLength.Standard;
        set => SettingsStore.SetInt(BATTLE_LENGTH_KEY, (int)value);
    }

    /// <summary>The player has chosen a battle length (or kept the standard on being asked).</summary>
    public static bool BattleLengthChosen => SettingsStore.HasKey(BATTLE_LENGTH_KEY);

    public static bool ShakeAllowed => ScreenShake && !ReducedMotion;

    /// <summary>Punches and lunges.</summary>
    public static bool MotionAllowed => !ReducedMotion;

    public static float FadeTime(float seconds) => ReducedMotion ? Math.Min(seconds, SHORT_FADE_TIME) : seconds;

    /// <summary>Gives the window the stored fullscreen and VSync, and stores a fullscreen toggled from the keyboard.</summary>
    public static void Connect(DisplayMode display)
    {
        display.Fullscreen = Fullscreen;
        display.VSync = VSync;
        display.OnChanged += () =>
        {
            Set(FULLSCREEN_KEY, display.Fullscreen);
            Set(VSYNC_KEY, display.VSync);
        };
    }

    private static bool Get(string key, bool defaultValue) => SettingsStore.GetInt(key, defaultValue ? 1 : 0) != 0;

    private static void Set(string key, bool value) => SettingsStore.SetInt(key, value ? 1 : 0);
}
