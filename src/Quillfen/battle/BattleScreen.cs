using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Builds the widgets of the "PuzzleBattle" screen and wires them to a <see cref="BattleView"/>. The stage (backdrop,
/// the two frontliners, their bars, the team row and the feedback texts) fills the top of the canvas; the lower part
/// (<see cref="BoardArea"/>) is left for the puzzle board, under the input blocker; the versus screen and the in-battle
/// settings panel lie over everything.
/// </summary>
public sealed class BattleScreen
{
    public const float STAGE_HEIGHT = 864f;
    public const float GROUND_TOP = 600f;
    public static readonly Rect BOARD_RECT = new(0f, STAGE_HEIGHT, Canvas.REFERENCE_WIDTH, Canvas.REFERENCE_HEIGHT - STAGE_HEIGHT);

    private const int FEEDBACK_TEXTS = 6;
    private const int TEAM_SLOTS = 4;

    // Plates over the stage let the backdrop show through; bar frames are the plate colour at half strength.
    private const float PLATE_OPACITY = 0.7f;
    private const float SLOT_OPACITY = 0.6f;
    private const float BUTTON_PLATE_OPACITY = 0.75f;
    private const float BLOCKER_OPACITY = 0.55f;
    private const float FRAME_SHADE = 0.5f;
    private const float VERSUS_SHADE = 0.6f;
    private const float VERSUS_INSET = 20f;
    private const float VERSUS_OUTLINE = 6f;
    private const float NUMBER_PLATE_WIDTH = 150f;
    private const float NUMBER_PLATE_OPACITY = 0.85f;
    private const float FEEDBACK_OUTLINE = 6f;

    private BattleScreen(BattleView view, GameObject boardArea, GenericPanel settingsPanel, VersusScreen versusScreen)
    {
        View = view;
        BoardArea = boardArea;
        SettingsPanel = settingsPanel;
        VersusScreen = versusScreen;
    }

    public BattleView View { get; }

    /// <summary>The empty lower part of the screen where the puzzle board goes (<see cref="BOARD_RECT"/>).</summary>
    public GameObject BoardArea { get; }

    public GenericPanel SettingsPanel { get; }

    public VersusScreen VersusScreen { get; }

    public static BattleScreen Build(GameObject canvasRoot)
    {
        var root = ScreenKit.Node(canvasRoot, "BattleScreen");
        root.Transform.Stretch();

        var stage = ScreenKit.Node(root, "Stage", new Rect(0, 0, Canvas.REFERENCE_WIDTH, STAGE_HEIGHT));
        var background = stage.AddComponent<BattleBackgroundDisplay>();
        background.backgroundImage = ScreenKit.Picture(stage, "Background");
        background.groundImage = ScreenKit.Picture(stage, "Ground", null, Anchor.TopLeft, new Vector2(-60, GROUND_TOP),
            new Vector2(Canvas.REFERENCE_WIDTH + 120, STAGE_HEIGHT - GROUND_TOP), Anchor.TopLeft);
        var player = Frontliner("PlayerFrontliner", stage, new Vector2(290, GROUND_TOP + 40), mirrored: false, 1f);
        var enemy = Frontliner("EnemyFrontliner", stage, new Vector2(790, GROUND_TOP + 40), mirrored: true, 1f);

        var playerBars = Vitality("PlayerVitality", root, 36);
        var enemyBars = Vitality("EnemyVitality", root, 564);
        var team = TeamRow(root);
        var feedback = Feedback(root);

        var board = ScreenKit.Plate(root, "BoardArea", BOARD_RECT, Role.SlotDark).GameObject;
        // Drawn beneath the stage, so refilled blocks dropping in from above stay hidden until they reach the board.
        board.SetAsFirstSibling();
        ScreenKit.Plate(root, "BoardEdge", new Rect(0, BOARD_RECT.Y - 6, Canvas.REFERENCE_WIDTH, 10), Role.Background);
        var blocker = ScreenKit.Plate(root, "InputBlocker", BOARD_RECT, Role.Background, BLOCKER_OPACITY).GameObject.AddComponent<WidgetGroup>();

        var settings = SettingsPanelWidgets(root);
        var versus = Versus(root);

        var view = root.AddComponent<BattleView>();
        view.battleBackground = background;
        view.enemyTeamDisplay = team;
        view.playerFrontliner = player;
        view.enemyFrontliner = enemy;
        view.playerVitality = playerBars;
        view.enemyVitality = enemyBars;
        view.battleFeedback = feedback;
        view.inputBlocker = blocker;
        return new BattleScreen(view, board, settings, versus);
    }

    private static BattlerDisplay Frontliner(string name, GameObject parent, Vector2 feet, bool mirrored, float size)
    {
        var node = ScreenKit.Node(parent, name, Anchor.TopLeft, feet, new Vector2(320, 420) * size, Anchor.BottomCenter);
        if (mirrored) node.Transform.LocalScale = new Vector2(-1f, 1f);
        var display = node.AddComponent<BattlerDisplay>();

        display.battlerImage = ScreenKit.Picture(node, "Figure", null, Anchor.BottomCenter, Vector2.Zero, new Vector2(288, 384) * size, Anchor.BottomCenter);
        display.battlerImage.RaycastTarget = false;
        display.animator = display.battlerImage.GameObject.AddComponent<Animator>();

        // The header is mirrored back, so a mirrored display still reads left to right.
        var header = ScreenKit.Node(node, "Header", Anchor.TopCenter, new Vector2(0, -36 * size), new Vector2(420, 64) * size);
        if (mirrored) header.Transform.LocalScale = new Vector2(-1f, 1f);
        // Names sit on a dark plate so they read on every backdrop and during the action preview.
        display.namePlate = ScreenKit.Plate(header, "NamePlate", new Rect(0, 0, 420 * size, 64 * size), Role.Background, PLATE_OPACITY);
        display.label = ScreenKit.Label(header, "Name", "", 46 * size, TextStyle.On(Role.Background), Alignment.MiddleLeft, wrap: false);
        // Clear of the badge at every size.
        display.label.Transform.PlaceAt(new Rect(62 * size, 0, 352 * size, 64 * size));
        // A boss's long name is drawn smaller rather than running off its plate.
        display.label.ShrinkToFit = true;
        display.typeImage = ScreenKit.Picture(header, "Element", null, Anchor.TopLeft, new Vector2(0, 4), new Vector2(52, 52) * size, Anchor.TopLeft);

        var center = new Vector2(0, -190 * size);
        display.damageParticles = Particles(node, "DamageParticles", center, ScreenPalette.DamageSpark, 0);
        display.healParticles = Particles(node, "HealParticles", center, ScreenPalette.HealSpark, 18);
        display.repairParticles = Particles(node, "RepairParticles", center, ScreenPalette.RepairSpark, 18);
        return display;
    }

    private static ParticleEffect Particles(GameObject parent, string name, Vector2 at, Color color, int burst)
    {
        var effect = ScreenKit.Sparks(parent, name, Anchor.BottomCenter, at, color);
        effect.StartSize = 30f;
        if (burst > 0)
        {
            effect.Bursts.Add(new ParticleBurst(0f, burst));
            effect.EmitAngle = -90f;
            effect.EmitSpread = 120f;
            effect.StartSpeed = 4f;
            effect.Gravity = -2f;
        }
        return effect;
    }

    private static BattlerVitalityDisplay Vitality(string name, GameObject parent, float x)
    {
        var node = ScreenKit.Plate(parent, name, new Rect(x, GROUND_TOP + 60, 480, 136), Role.Background, PLATE_OPACITY).GameObject;
        var bars = node.AddComponent<BattlerVitalityDisplay>();
        (bars.armorBar, bars.armorCurrentBar, bars.armorDamageBar, bars.armorRepairBar, bars.armorText) = Bar(node, "Armor", 12, 48, ScreenPalette.ArmorBar, ScreenPalette.ArmorGainBar);
        (bars.healthBar, bars.healthCurrentBar, bars.healthDamageBar, bars.healingBar, bars.healthText) = Bar(node, "Health", 68, 56, ScreenPalette.HealthBar, ScreenPalette.HealthGainBar);
        return bars;
    }

    private static (RectTransform, RectTransform, RectTransform, RectTransform, CounterText) Bar(GameObject parent, string name, float y, float height, Color fill, Color gain)
    {
        var frame = ScreenKit.Plate(parent, name + "Frame", new Rect(16, y, 448, height), Role.Background, shade: FRAME_SHADE).GameObject;
        // The inner area's width is what the bar measures as its whole; the inset keeps the fill off the frame's edge.
        var area = ScreenKit.Node(frame, name + "Bar", new Rect(4, 4, 440, height - 8));
        RectTransform Segment(string part, Color color) => ScreenKit.Swatch(area, name + part, new Rect(0, 0, 0, height - 8), color).Transform;
        var current = Segment("Current", fill);
        var damage = Segment("Damage", ScreenPalette.LossBar);
        var gainBar = Segment("Gain", gain);
        // The number keeps a dark plate of its own: the bar beneath it changes colour as the preview plays.
        var plate = ScreenKit.Plate(frame, name + "TextPlate", new Rect(448 / 2 - NUMBER_PLATE_WIDTH / 2, 3, NUMBER_PLATE_WIDTH, height - 6), Role.Background, NUMBER_PLATE_OPACITY).GameObject;
        var text = ScreenKit.Label(plate, name + "Text", "0", height * 0.8f, TextStyle.On(Role.Background), wrap: false);
        return (area.Transform, current, damage, gainBar, text.GameObject.AddComponent<CounterText>());
    }

    private static BattlerTeamDisplay TeamRow(GameObject parent)
    {
        var row = ScreenKit.Node(parent, "EnemyTeam", new Rect(24, 24, TEAM_SLOTS * 104, 104));
        var team = row.AddComponent<BattlerTeamDisplay>();
        for (int i = 0; i < TEAM_SLOTS; i++)
        {
            var slot = ScreenKit.Plate(row, $"Slot{i}", new Rect(i * 104, 0, 96, 96), Role.Background, SLOT_OPACITY).GameObject;
            var icon = slot.AddComponent<BattlerIcon>();
            icon.characterIcon = ScreenKit.Picture(slot, "Icon", null, Anchor.TopLeft, new Vector2(6, 4), new Vector2(84, 88), Anchor.TopLeft);
            icon.characterIcon.PreserveAspect = true;
            icon.typeImage = ScreenKit.Picture(slot, "Element", null, Anchor.TopLeft, new Vector2(62, 62), new Vector2(34, 34), Anchor.TopLeft);
            team.battlers.Add(icon);
            slot.SetActive(false);
        }
        return team;
    }

    private static BattleFeedback Feedback(GameObject parent)
    {
        var anchor = ScreenKit.Node(parent, "Feedback", Anchor.TopLeft, new Vector2(540, 430), new Vector2(10, 10));
        var feedback = anchor.AddComponent<BattleFeedback>();
        for (int i = 0; i < FEEDBACK_TEXTS; i++)
        {
            // Each message brings its own colour, so these texts are not themed.
            var text = ScreenKit.FixedLabel(anchor, $"FeedbackText{i}", "", 84, ScreenPalette.PlainCallout, Anchor.Center, Vector2.Zero, new Vector2(1000, 110), wrap: false);
            feedback.feedbackTexts.Add(ScreenKit.Outline(text, FEEDBACK_OUTLINE));
        }
        return feedback;
    }

    private static GenericPanel SettingsPanelWidgets(GameObject parent)
    {
        var plate = ScreenKit.Plate(parent, "SettingsButton", new Rect(Canvas.REFERENCE_WIDTH - 120, 24, 96, 96), Role.Background, BUTTON_PLATE_OPACITY);
        var open = plate.GameObject;
        ScreenKit.Label(open, "Glyph", "II", 52, TextStyle.On(Role.Background), wrap: false);
        var openButton = ScreenKit.Pressable(plate);
        open.AddComponent<PauseWhenUnfocused>().pauseButton = openButton;

        var panelObject = ScreenKit.ClosedOverlay(parent, "SettingsPanel");
        var panel = panelObject.AddComponent<GenericPanel>();
        var box = ScreenKit.Panel(panelObject, "Box", Anchor.TopLeft, new Vector2(540, 920), new Vector2(700, 560));
        ScreenKit.Label(box, "Title", "Paused", 72, Anchor.TopCenter, new Vector2(0, 85), new Vector2(700, 90), style: TextStyle.Title);
        var resume = ScreenKit.Button(box, "ResumeButton", "Resume", Anchor.TopCenter, new Vector2(0, 240), new Vector2(480, 120), Role.ButtonPositive, 56);
        var surrender = ScreenKit.Button(box, "SurrenderButton", "Surrender", Anchor.TopCenter, new Vector2(0, 400), new Vector2(480, 120), Role.ButtonNegative, 56);
        openButton.OnClick += () => panel.OpenPanel(false);
        resume.OnClick += () => panel.ClosePanel(false);
        surrender.GameObject.AddComponent<SurrenderButton>().settingsPanel = panel;
        open.AddComponent(new PauseOnBack { pausePanel = panel });
        return panel;
    }

    // The house panel's edge, inset from the half it frames so the two halves read as two panels meeting.
    private static void VersusFrame(GameObject panel, float height) =>
        ScreenKit.Frame(panel, "Frame", Anchor.Center, Vector2.Zero, new Vector2(Canvas.REFERENCE_WIDTH, height) - new Vector2(2 * VERSUS_INSET));

    private static VersusScreen Versus(GameObject parent)
    {
        var node = ScreenKit.Node(parent, "VersusScreen");
        node.Transform.Stretch();
        ScreenKit.Hidden(node);
        var versus = node.AddComponent<VersusScreen>();
        versus.blackBackground = ScreenKit.Scrim(node, "Black", ScreenPalette.Blackout);

        float half = Canvas.REFERENCE_HEIGHT / 2;
        var playerPanel = ScreenKit.Plate(node, "PlayerPanel", new Rect(0, 0, Canvas.REFERENCE_WIDTH, half), Role.ButtonPrimary, shade: VERSUS_SHADE).GameObject;
        playerPanel.Transform.AnchoredPosition = new Vector2(-Canvas.REFERENCE_WIDTH, 0);
        VersusFrame(playerPanel, half);
        versus.playerBackground = playerPanel.Transform;
        versus.playerBattler = Frontliner("PlayerBattler", playerPanel, new Vector2(380, half - 10), mirrored: false, 1.5f);

        // The enemy's half takes the colour of its element.
        versus.enemyBackground = ScreenKit.Picture(node, "EnemyPanel", null, Anchor.MiddleLeft, new Vector2(Canvas.REFERENCE_WIDTH, 0),
            new Vector2(Canvas.REFERENCE_WIDTH, half), Anchor.TopLeft);
        VersusFrame(versus.enemyBackground.GameObject, half);
        versus.enemyBattler = Frontliner("EnemyBattler", versus.enemyBackground.GameObject, new Vector2(700, half - 60), mirrored: true, 1.5f);
        // Indexed by element + 1, so in value order from None; the enum's own listing puts None last.
        versus.typeColors = [.. Enumerable.Range((int)Element.None, VersusScreen.TYPE_COLORS).Select(e => Color.Lerp(ScreenPalette.Blackout, ScreenPalette.Element((Element)e), VERSUS_SHADE))];

        // Both texts lie across the panels' colours and the line where they meet, so they carry an outline.
        versus.bossBattleText = ScreenKit.Label(node, "Title", "", 110, TextStyle.On(Role.Background).Outlined(VERSUS_OUTLINE), wrap: false);
        versus.bossBattleText.Transform.PlaceAt(new Rect(0, 50, Canvas.REFERENCE_WIDTH, 140));
        versus.vsText = ScreenKit.Label(node, "VS", "VS", 180, TextStyle.Title.Outlined(VERSUS_OUTLINE), wrap: false);
        versus.vsText.Transform.Place(Anchor.Center, Vector2.Zero, new Vector2(400, 240));
        versus.particles = Particles(node, "Sparks", Vector2.Zero, ScreenPalette.VersusSpark, 0);
        versus.particles.Transform.Place(Anchor.Center, Vector2.Zero, new Vector2(10, 10));
        versus.particles.Bursts.Add(new ParticleBurst(0f, 60));
        versus.particles.StartSpeed = 12f;
        versus.particles.Lifetime = 1.2f;
        versus.playerBattler.GameObject.SetActive(false);
        versus.enemyBattler.GameObject.SetActive(false);
        return versus;
    }
}
