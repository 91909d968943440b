/*
 * Shows one prestige unlock at a time and carries its purchase through. OpenPanel stores the
 * unlock and fills the widgets from it, so it has to come before PurchaseUnlock, which does
 * nothing without a stored unlock. A press on the buy button leads to the confirmation prompt, and
 * accepting leads to Buy, where the unlock itself checks and takes the tokens. This panel does not
 * refresh the shop; PrestigePanel does that by listening to player-data events.
 */
using System.Numerics;
using Quillfen.Engine;
using Role = Quillfen.ThemedImage.Type;

namespace Quillfen;

/// <summary>The details of one prestige unlock with its buy button, which asks before it spends the tokens.</summary>
public sealed class PrestigePurchasePanel : Component
{
    public const string PURCHASE_PROMPT = "Purchase this unlock for {0} PT?";
    /// <summary>
    /// {0} takes the unlock's cost, so a cost of 5 reads "Buy (5 PT)".
    /// </summary>
    public const string BUY_LABEL = "Buy ({0} PT)";

    private static readonly Vector2 panelSize = new(820f, 1000f);

    public Image itemImage = null!;
    public Text itemNameText = null!;
    public Text itemTypeText = null!;
    public Text purchaseButtonText = null!;
    public Button purchaseButton = null!;

    /// <summary>
    /// Null until the first OpenPanel; it keeps the last unlock after closing and is replaced at
    /// the next opening.
    /// </summary>
    private PrestigeUnlockData? unlockData;
    private GenericPanel genericPanel = null!;
    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();

    public GenericPanel Panel => genericPanel;

    /// <summary>Builds the closed purchase panel under the parent.</summary>
    public static PrestigePurchasePanel Create(GameObject parent)
    {
        var root = ScreenKit.ClosedOverlay(parent, nameof(PrestigePurchasePanel));
        var box = ScreenKit.Panel(root, "Panel", Anchor.Center, Vector2.Zero, panelSize);
        var close = ScreenKit.Button(box, "Close Purchase", "X", Anchor.TopRight, new Vector2(-90f, 90f), new Vector2(110f, 110f), Role.ButtonNegative, 56f);
        var frame = ScreenKit.Box(box, "Frame", Anchor.TopCenter, new Vector2(0f, 320f), new Vector2(360f, 360f), Role.SlotDark);
        var picture = ScreenKit.Picture(frame.GameObject, "Picture", null, Anchor.Center, Vector2.Zero, new Vector2(300f, 300f));
        picture.PreserveAspect = true;
        var name = ScreenKit.Label(box, "Unlock Name", "", ScreenKit.TITLE_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 580f), new Vector2(740f, 100f), style: TextStyle.Title);
        var type = ScreenKit.Label(box, "Unlock Type", "", ScreenKit.BUTTON_FONT_SIZE, Anchor.TopCenter, new Vector2(0f, 670f), new Vector2(740f, 70f), style: TextStyle.Muted);
        var buy = ScreenKit.Button(box, "Buy Unlock", "", Anchor.BottomCenter, new Vector2(0f, -120f), new Vector2(520f, 150f), Role.ButtonPositive, 56f);

        // Must be on the object before the PrestigePurchasePanel is added, as OnCreated fetches it
        // from there for opening and closing.
        var panel = root.AddComponent<GenericPanel>();
        var purchase = new PrestigePurchasePanel { itemImage = picture, itemNameText = name, itemTypeText = type, purchaseButton = buy, purchaseButtonText = ScreenKit.LabelOf(buy) };
        root.AddComponent(purchase);
        // Closing is silent, by the close button and by Esc alike.
        panel.backAction = purchase.ClosePanel;
        close.OnClick += purchase.ClosePanel;
        buy.OnClick += purchase.PurchaseUnlock;
        return purchase;
    }

    public void OpenPanel(PrestigeUnlockData data)
    {
        unlockData = data;
        itemImage.Sprite = GameArt.Get(data.Sprite);
        itemNameText.Value = DataManager.Instance.GetUnlockName(data);
        itemTypeText.Value = DataManager.Instance.GetUnlockType(data);
        purchaseButtonText.Value = string.Format(BUY_LABEL, data.Cost);
        // Having exactly the cost is enough: with a cost of 5, 5 tokens enable the button and 4
        // grey it out. This is worked out once per opening and does not follow later token
        // changes.
        bool affordable = PlayerData.Instance.PrestigeTokens >= data.Cost;
        purchaseButton.Interactable = affordable;
        ScreenKit.Recolor(purchaseButton, affordable ? Role.ButtonPositive : Role.SlotDark);
        genericPanel.OpenPanel(true);
    }

    public void PurchaseUnlock()
    {
        // The local copy is what the callback captures, so the unlock bought is the one named in
        // the question, even if unlockData changes before the answer.
        if (unlockData is not { } data) return;
        Prompt?.Open(string.Format(PURCHASE_PROMPT, data.Cost), accepted =>
        {
            // Declining leaves the details open, so the player can press buy again or close them.
            if (accepted) Buy(data);
        }, "No", "Yes");
    }

    public void ClosePanel() => genericPanel.ClosePanel(true);

    protected override void OnCreated() => genericPanel = GetComponent<GenericPanel>()!;

    // The tokens are checked again here: the button's state was set when the panel opened.
    private void Buy(PrestigeUnlockData data)
    {
        // Purchase returns false when the tokens fall short or the unlock does not take place, and
        // then nothing is paid and no coins are heard. The panel closes in either case.
        if (data.Purchase()) AudioManager.Instance?.PlaySoundEffect(AudioManager.SoundEffect.Coins, 1f);
        ClosePanel();
    }
}
