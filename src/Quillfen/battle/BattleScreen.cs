using System.Numerics;
using Quillfen.Engine;

namespace Quillfen;

/// <summary>
/// Builds the widgets of the "PuzzleBattle" screen and wires them to a <see cref="BattleView"/>. The stage (backdrop,
/// the two frontliners, their bars, the team row and the feedback texts) fills the top of the canvas; the lower part
/// (<see cref="BoardArea"/>) is left for the puzzle board, under the input blocker; the versus screen and the in-battle
/// settings panel lie over everything. The scene's <see cref="BattleLogic"/>, prompt and ad prompt must exist first.
/// </summary>
public sealed class BattleScreen
{
    public const float STAGE_HEIGHT = 864f;
    public const float GROUND_TOP = 600f;
    public static readonly Rect BOARD_RECT = new(0f, STAGE_HEIGHT, Canvas.REFERENCE_WIDTH, Canvas.REFERENCE_HEIGHT - STAGE_HEIGHT);

    private const int FEEDBACK_TEXTS = 6;
    private const int TEAM_SLOTS = 4;

    private static readonly Color INK = Color.FromBytes(24, 20, 34);
    private static readonly Color PANEL = Color.FromBytes(42, 36, 58);
    private static readonly Color ARMOR = Color.FromBytes(80, 160, 235);
    private static readonly Color ARMOR_GAIN = Color.FromBytes(170, 225, 255);
    private static readonly Color HEALTH = Color.FromBytes(225, 60, 70);
    private static readonly Color HEALTH_GAIN = Color.FromBytes(110, 230, 120);
    private static readonly Color LOSS = Color.FromBytes(255, 240, 200);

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
        var root = new GameObject("BattleScreen", canvasRoot);
        root.Transform.Stretch();

        var stage = Box("Stage", root, 0, 0, Canvas.REFERENCE_WIDTH, STAGE_HEIGHT);
        var background = stage.AddComponent<BattleBackgroundDisplay>();
        background.backgroundImage = Fill(new GameObject("Background", stage), Color.White);
        background.groundImage = Image(Box("Ground", stage, -60, GROUND_TOP, Canvas.REFERENCE_WIDTH + 120, STAGE_HEIGHT - GROUND_TOP), Color.White);
        var player = Frontliner("PlayerFrontliner", stage, new Vector2(290, GROUND_TOP + 40), mirrored: false, 1f);
        var enemy = Frontliner("EnemyFrontliner", stage, new Vector2(790, GROUND_TOP + 40), mirrored: true, 1f);

        var playerBars = Vitality("PlayerVitality", root, 36);
        var enemyBars = Vitality("EnemyVitality", root, 564);
        var team = TeamRow(root);
        var feedback = Feedback(root);

        var board = Box("BoardArea", root, BOARD_RECT.X, BOARD_RECT.Y, BOARD_RECT.Width, BOARD_RECT.Height);
        Image(board, PANEL);
        // Drawn beneath the stage, so refilled blocks dropping in from above stay hidden until they reach the board.
        board.SetAsFirstSibling();
        Image(Box("BoardEdge", root, 0, BOARD_RECT.Y - 6, Canvas.REFERENCE_WIDTH, 10), INK);
        var blockerObject = Box("InputBlocker", root, BOARD_RECT.X, BOARD_RECT.Y, BOARD_RECT.Width, BOARD_RECT.Height);
        Image(blockerObject, INK.WithAlpha(0.55f));
        var blocker = blockerObject.AddComponent<WidgetGroup>();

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
        view.secondWindPanel = Component.FindObjectOfType<AdPromptPanel>();
        return new BattleScreen(view, board, settings, versus);
    }

    private static BattlerDisplay Frontliner(string name, GameObject parent, Vector2 feet, bool mirrored, float size)
    {
        var node = new GameObject(name, parent);
        node.Transform.Place(Vector2.Zero, feet, new Vector2(320, 420) * size, new Vector2(0.5f, 1f));
        if (mirrored) node.Transform.LocalScale = new Vector2(-1f, 1f);
        var display = node.AddComponent<BattlerDisplay>();

        var figureObject = new GameObject("Figure", node);
        figureObject.Transform.Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(288, 384) * size, new Vector2(0.5f, 1f));
        display.battlerImage = Fill(figureObject, Color.White);
        display.battlerImage.RaycastTarget = false;
        display.animator = figureObject.AddComponent<Animator>();

        // The header is mirrored back, so a mirrored display still reads left to right.
        var header = new GameObject("Header", node);
        header.Transform.Place(new Vector2(0.5f, 0f), new Vector2(0, -36 * size), new Vector2(420, 64) * size);
        if (mirrored) header.Transform.LocalScale = new Vector2(-1f, 1f);
        display.label = Label(Box("Name", header, 56, 0, 364 * size, 64 * size), "", 40 * size, Color.White, Alignment.MiddleLeft);
        display.typeImage = Image(Box("Element", header, 0, 4, 52 * size, 52 * size), Color.White);

        var center = new Vector2(0, -190 * size);
        display.damageParticles = Particles(node, "DamageParticles", center, Color.FromBytes(255, 90, 70), 0);
        display.healParticles = Particles(node, "HealParticles", center, HEALTH_GAIN, 18);
        display.repairParticles = Particles(node, "RepairParticles", center, ARMOR_GAIN, 18);
        return display;
    }

    private static ParticleEffect Particles(GameObject parent, string name, Vector2 at, Color color, int burst)
    {
        var node = new GameObject(name, parent);
        node.Transform.Place(new Vector2(0.5f, 1f), at, new Vector2(10, 10));
        var effect = node.AddComponent<ParticleEffect>();
        effect.StartColor = color;
        effect.EndColor = color.WithAlpha(0f);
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
        var node = Box(name, parent, x, GROUND_TOP + 64, 480, 120);
        Image(node, INK.WithAlpha(0.7f));
        var bars = node.AddComponent<BattlerVitalityDisplay>();
        (bars.armorBar, bars.armorCurrentBar, bars.armorDamageBar, bars.armorRepairBar, bars.armorText) = Bar(node, "Armor", 14, 36, ARMOR, ARMOR_GAIN);
        (bars.healthBar, bars.healthCurrentBar, bars.healthDamageBar, bars.healingBar, bars.healthText) = Bar(node, "Health", 58, 48, HEALTH, HEALTH_GAIN);
        return bars;
    }

    private static (RectTransform, RectTransform, RectTransform, RectTransform, CounterText) Bar(GameObject parent, string name, float y, float height, Color fill, Color gain)
    {
        var frame = Box(name + "Frame", parent, 16, y, 448, height);
        Image(frame, Color.FromBytes(12, 10, 18));
        // The inner area's width is what the bar measures as its whole; the inset keeps the fill off the frame's edge.
        var area = Box(name + "Bar", frame, 4, 4, 440, height - 8);
        RectTransform Segment(string part, Color color)
        {
            var node = new GameObject(name + part, area);
            node.Transform.Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, height - 8), new Vector2(0f, 0.5f));
            Image(node, color);
            return node.Transform;
        }
        var current = Segment("Current", fill);
        var damage = Segment("Damage", LOSS);
        var gainBar = Segment("Gain", gain);
        var textNode = new GameObject(name + "Text", frame);
        textNode.Transform.Stretch();
        Label(textNode, "0", height * 0.72f, Color.White, Alignment.MiddleCenter);
        return (area.Transform, current, damage, gainBar, textNode.AddComponent<CounterText>());
    }

    private static BattlerTeamDisplay TeamRow(GameObject parent)
    {
        var row = Box("EnemyTeam", parent, 24, 24, TEAM_SLOTS * 104, 104);
        var team = row.AddComponent<BattlerTeamDisplay>();
        for (int i = 0; i < TEAM_SLOTS; i++)
        {
            var slot = Box($"Slot{i}", row, i * 104, 0, 96, 96);
            Image(slot, INK.WithAlpha(0.6f));
            var icon = slot.AddComponent<BattlerIcon>();
            icon.characterIcon = Image(Box("Icon", slot, 6, 4, 84, 88), Color.White);
            icon.characterIcon.PreserveAspect = true;
            icon.typeImage = Image(Box("Element", slot, 62, 62, 34, 34), Color.White);
            team.battlers.Add(icon);
            slot.SetActive(false);
        }
        return team;
    }

    private static BattleFeedback Feedback(GameObject parent)
    {
        var anchor = new GameObject("Feedback", parent);
        anchor.Transform.Place(Vector2.Zero, new Vector2(540, 430), new Vector2(10, 10));
        var feedback = anchor.AddComponent<BattleFeedback>();
        for (int i = 0; i < FEEDBACK_TEXTS; i++)
        {
            var node = new GameObject($"FeedbackText{i}", anchor);
            node.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000, 110));
            feedback.feedbackTexts.Add(Label(node, "", 84, Color.White, Alignment.MiddleCenter));
        }
        return feedback;
    }

    private static GenericPanel SettingsPanelWidgets(GameObject parent)
    {
        var open = Box("SettingsButton", parent, Canvas.REFERENCE_WIDTH - 120, 24, 96, 96);
        Image(open, INK.WithAlpha(0.75f));
        Label(Box("Glyph", open, 0, 0, 96, 96), "II", 52, Color.White, Alignment.MiddleCenter);
        var openButton = open.AddComponent<Button>();

        var panelObject = new GameObject("SettingsPanel", parent);
        panelObject.Transform.Stretch();
        var group = panelObject.AddComponent<WidgetGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        Fill(panelObject, Color.Black.WithAlpha(0.6f));
        var panel = panelObject.AddComponent<GenericPanel>();
        var box = Box("Box", panelObject, 190, 640, 700, 560);
        Image(box, PANEL);
        Label(Box("Title", box, 0, 40, 700, 90), "Paused", 72, Color.White, Alignment.MiddleCenter);
        var resume = MenuButton(box, "Resume", 180, Color.FromBytes(70, 150, 90));
        var surrender = MenuButton(box, "Surrender", 340, Color.FromBytes(170, 60, 60));
        openButton.OnClick += () => panel.OpenPanel(false);
        resume.OnClick += () => panel.ClosePanel(false);
        surrender.GameObject.AddComponent<SurrenderButton>().settingsPanel = panel;
        return panel;
    }

    private static Button MenuButton(GameObject parent, string caption, float y, Color color)
    {
        var node = Box(caption + "Button", parent, 110, y, 480, 120);
        Image(node, color);
        Label(Box("Caption", node, 0, 0, 480, 120), caption, 56, Color.White, Alignment.MiddleCenter);
        return node.AddComponent<Button>();
    }

    private static VersusScreen Versus(GameObject parent)
    {
        var node = new GameObject("VersusScreen", parent);
        node.Transform.Stretch();
        var group = node.AddComponent<WidgetGroup>();
        group.Alpha = 0f;
        group.BlocksTouches = false;
        var versus = node.AddComponent<VersusScreen>();
        versus.blackBackground = Fill(new GameObject("Black", node), Color.Black);

        float half = Canvas.REFERENCE_HEIGHT / 2;
        var playerPanel = Box("PlayerPanel", node, 0, 0, Canvas.REFERENCE_WIDTH, half);
        Image(playerPanel, Color.FromBytes(40, 70, 150));
        playerPanel.Transform.AnchoredPosition = new Vector2(-Canvas.REFERENCE_WIDTH, 0);
        versus.playerBackground = playerPanel.Transform;
        versus.playerBattler = Frontliner("PlayerBattler", playerPanel, new Vector2(380, half - 60), mirrored: false, 1.5f);

        var enemyPanel = new GameObject("EnemyPanel", node);
        enemyPanel.Transform.Place(new Vector2(0f, 0.5f), new Vector2(Canvas.REFERENCE_WIDTH, 0), new Vector2(Canvas.REFERENCE_WIDTH, half), Vector2.Zero);
        versus.enemyBackground = Image(enemyPanel, Color.White);
        versus.enemyBattler = Frontliner("EnemyBattler", enemyPanel, new Vector2(700, half - 60), mirrored: true, 1.5f);
        versus.typeColors = [.. Enum.GetValues<Element>().Select(e => Darken(BattleArt.ElementColor(e)))];

        versus.bossBattleText = Label(Box("Title", node, 0, 120, Canvas.REFERENCE_WIDTH, 140), "", 110, Color.White, Alignment.MiddleCenter);
        var vs = new GameObject("VS", node);
        vs.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400, 240));
        versus.vsText = Label(vs, "VS", 180, Color.FromBytes(255, 215, 60), Alignment.MiddleCenter);
        versus.particles = Particles(node, "Sparks", Vector2.Zero, Color.FromBytes(255, 220, 120), 0);
        versus.particles.Transform.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10, 10));
        versus.particles.Bursts.Add(new ParticleBurst(0f, 60));
        versus.particles.StartSpeed = 12f;
        versus.particles.Lifetime = 1.2f;
        versus.playerBattler.GameObject.SetActive(false);
        versus.enemyBattler.GameObject.SetActive(false);
        return versus;
    }

    private static Color Darken(Color c) => new(c.R * 0.6f, c.G * 0.6f, c.B * 0.6f);

    private static GameObject Box(string name, GameObject parent, float x, float y, float width, float height)
    {
        var node = new GameObject(name, parent);
        node.Transform.Place(Vector2.Zero, new Vector2(x, y), new Vector2(width, height), Vector2.Zero);
        return node;
    }

    private static Image Image(GameObject node, Color color)
    {
        var image = node.AddComponent<Image>();
        image.Color = color;
        return image;
    }

    private static Image Fill(GameObject node, Color color)
    {
        node.Transform.Stretch();
        return Image(node, color);
    }

    private static Text Label(GameObject node, string value, float size, Color color, Alignment alignment)
    {
        var text = node.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Wrap = false;
        return text;
    }
}
