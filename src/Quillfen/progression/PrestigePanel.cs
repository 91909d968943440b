/*
 * Runs the prestige screen, from the token count and the start-over button to the shop tiles.
 * Create builds the widgets and wires the buttons, and OnCreated subscribes to player-data events
 * that keep the token text and the tiles current. The start-over button works differently: this
 * class sets its state in OpenPanel alone. Starting over goes through the confirmation prompt
 * before player data changes, while a pressed shop tile calls OpenItemDetails, which hands its
 * unlock to the purchase panel.
 */
using System.Globalization;
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>
/// Prestige: the player's tokens, the button that starts over for more of them once the last milestone is reached,
/// and the shop of unlocks bought with them.
/// </summary>
public sealed class PrestigePanel : Component
{
    public const string PRESTIGE_PROMPT = "Prestige now?\nThere is no going back.";

    private static readonly Vector2 panelSize = new(940f, 1640f);

    public Text tokensText = null!;
    public Button prestigeButton = null!;
    public PrestigePurchasePanel purchasePanel = null!;
    public PrestigeShopItem[] shopItems = [];

    private GenericPanel genericPanel = null!;
    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();
    private ProgressionDisplay? Progression => Scene.Get<ProgressionDisplay>();

    public GenericPanel Panel => genericPanel;

    /// <summary>
    /// Builds the closed prestige panel under the parent, with a shop item for every authored unlock; its themes
    /// button opens the given theme panel.
    /// </summary>
    public static PrestigePanel Create(GameObject parent, PrestigePurchasePanel purchasePanel, ThemeSelectionPanel themePanel)
    {
        var unlocks = DataManager.Instance.PrestigeUnlockData;
        // Sized for every unlock, owned ones included, since UpdateShopItem hides an owned tile
        // but does not remove it.
        var gridSize = TileGrid.Size(unlocks.Count, PrestigeShopItem.TILE_SIZE);

        var root = ScreenKit.ClosedOverlay(parent, nameof(PrestigePanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        ScreenKit.Label(box, "Title", "Prestige", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 100f), new Vector2(680f, 110f), style: TextStyle.Title);
        var close = ScreenKit.Button(box, "Close Prestige", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        ScreenKit.Picture(box, "Token", GameArt.Get("icon_prestige"), Anchor.TopCenter, new Vector2(-290f, 215f), new Vector2(90f, 90f)).PreserveAspect = true;
        var tokens = ScreenKit.Label(box, "Tokens", "", ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(40f, 215f), new Vector2(500f, 90f), Alignment.MiddleLeft);
        ScreenKit.Label(box, "Explanation", $"Start over at the last milestone for {PlayerData.PRESTIGE_TOKEN_REWARD} PT.\nYou keep your gems and themes.",
            38f, Anchor.TopCenter, new Vector2(0f, 330f), new Vector2(840f, 120f), style: TextStyle.Muted);
        var prestige = ScreenKit.Button(box, "Prestige Now", "Prestige", Anchor.TopCenter, new Vector2(0f, 480f), new Vector2(520f, 140f), Role.ButtonTertiary, 56f);
        ScreenKit.Label(box, "Shop Heading", "Prestige Shop", ScreenKit.PROMPT_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 620f), new Vector2(840f, 80f), style: TextStyle.Title);
        var grid = TileGrid.Create(box, "Shop", 690f, gridSize, PrestigeShopItem.TILE_SIZE, Alignment.TopCenter);
        var items = new PrestigeShopItem[unlocks.Count];
        for (int i = 0; i < unlocks.Count; i++) items[i] = PrestigeShopItem.Create(grid, $"Unlock {i}", unlocks[i]);
        var themes = ScreenKit.Button(box, "Open Themes", "Themes", Anchor.BottomCenter, new Vector2(0f, -110f), new Vector2(520f, 140f), Role.ButtonPrimary, 56f);

        // Added before the PrestigePanel, whose OnCreated looks up the GenericPanel on the same
        // object; the close handler below relies on that field.
        root.AddComponent<GenericPanel>();
        var panel = new PrestigePanel { tokensText = tokens, prestigeButton = prestige, purchasePanel = purchasePanel, shopItems = items };
        root.AddComponent(panel);
        close.OnClick += () => panel.genericPanel.ClosePanel(false);
        prestige.OnClick += panel.Prestige;
        themes.OnClick += themePanel.OpenPanel;
        return panel;
    }

    /// <summary>
    /// Refreshes the text and the tiles but not the prestige button, whose state waits for the next
    /// OpenPanel.
    /// </summary>
    public void UpdatePanel()
    {
        UpdateTokenText();
        UpdateShopItems();
    }

    public void UpdateTokenText() => tokensText.Value = PlayerData.Instance.PrestigeTokens.ToString(CultureInfo.InvariantCulture) + " PT Available";

    public void UpdateShopItems()
    {
        foreach (var item in shopItems) item.UpdateShopItem();
    }

    public void OpenPanel()
    {
        UpdateTokenText();
        // Read once per opening to set the button's state and colour. Prestige reads it again on
        // each press, so the button's state is not the only guard.
        bool available = PlayerData.Instance.PrestigeAvailable;
        prestigeButton.Interactable = available;
        ScreenKit.Recolor(prestigeButton, available ? Role.ButtonTertiary : Role.SlotDark);
        genericPanel.OpenPanel(false);
    }

    public void OpenItemDetails(PrestigeUnlockData unlockData) => purchasePanel.OpenPanel(unlockData);

    /// <summary>Asks, then starts over; offered only once the last milestone is reached.</summary>
    public void Prestige()
    {
        if (!PlayerData.Instance.PrestigeAvailable) return;
        // The callback does the work once the player has answered; with no ConfirmationPanel in
        // the scene, nothing happens.
        Prompt?.Open(PRESTIGE_PROMPT, accepted =>
        {
            // Answering No stops here without calling PlayerData.Prestige, because || skips its
            // right side. After Yes, a false result from that call also leaves both panels open.
            if (!accepted || !PlayerData.Instance.Prestige()) return;
            genericPanel.ClosePanel(false);
            // The bosses panel lies behind this one and shows milestones from before the restart,
            // so it closes too; true is the silent close.
            Progression?.Panel.ClosePanel(true);
        }, "No", "Yes");
    }

    protected override void OnCreated()
    {
        genericPanel = GetComponent<GenericPanel>()!;
        Listen(PlayerData.OnPrestigeTokensChanged, UpdateTokenText);
        // An unlock changes which tiles are shown, so the whole panel refreshes. In a purchase the
        // unlock comes before the payment, so the token text is corrected by the tokens event
        // afterwards.
        Listen(PlayerData.OnPrestigeItemUnlocked, UpdatePanel);
        Listen(SaveManager.OnPlayerDataLoaded, UpdatePanel);
    }

    protected override void OnStart()
    {
        // Covers player data that was loaded before this component began listening, when the load
        // event would no longer arrive.
        if (SaveManager.playerDataIsLoaded) UpdatePanel();
    }
}
