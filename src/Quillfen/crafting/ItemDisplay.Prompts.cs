/*
 * Carries out buying, selling, enchanting, disenchanting and deleting for the item on the panel.
 * Each method captures the shown item and its tile, then leaves the change itself to the market,
 * the enchanter or PlayerData once the player agrees. The answers that change an item first
 * compare the captured one with the panel's current one, so a late "Yes" cannot act on a different
 * item. Trades and deletion close the panel afterwards, while enchanting and disenchanting redraw
 * it.
 */
using System.Globalization;
using Quillfen.Engine;

namespace Quillfen;

// The panel's transactions: each asks through the prompt, and on "Yes" checks again what the question checked,
// since the purse, the backpack or the stock may have changed while it was open.
public sealed partial class ItemDisplay
{
    public const string NO_BACKPACK_SLOTS = "No Backpack Slots!";
    public const string HANDS_OFF = "Hands off the merchandise!";
    public const string DISENCHANT_QUESTION = "Disenchant this item?";
    public const string DELETE_QUESTION = "Would you like to permanently delete this item?";
    public const string DELETE_SURE_QUESTION = "Are you super-duper sure you want to delete this item?\nIt will be gone forever!";


    /// <summary>
    /// This and the lookups below search the scene at each use and may give null, so callers must
    /// cope with a missing component.
    /// </summary>
    private ConfirmationPanel? Prompt => Scene.Get<ConfirmationPanel>();

    private MainMenuNavigation? Navigation => Scene.Get<MainMenuNavigation>();

    private ItemMarket? Market => Scene.Get<ItemMarket>();

    private ItemEnchanter? Enchanter => Scene.Get<ItemEnchanter>();

    public void PurchaseOrSell()
    {
        if (PlayerOwned) PromptSell();
        else PromptPurchase();
    }

    public void PromptPurchase()
    {
        if (item is not { } wanted || visualItem is not { } view || Prompt is not { } prompt) return;
        var player = PlayerData.Instance;
        if (player.FreeBackpackSlots <= 0)
        {
            prompt.Open(NO_BACKPACK_SLOTS, _ => { }, "", "Ok");
            return;
        }
        // A purse equal to the price is enough. With a price of 120 and 90 gold, the notice asks
        // for 30 more.
        if (player.Gold < wanted.Price)
        {
            prompt.Open("Insufficient Gold.\nNeed " + (wanted.Price - player.Gold).ToString(CultureInfo.InvariantCulture) + " more.", _ => { }, "", "Ok");
            return;
        }
        prompt.Open("Would you like to purchase this item for " + DataManager.FormatNumber(wanted.Price) + " gold?", accepted =>
        {
            // The market refuses a sold-out item, a full backpack or a short purse and changes nothing then.
            if (!accepted || item != wanted || Market?.PurchaseItem(view) != true) return;
            CloseDisplay();
        }, "No", "Yes");
    }

    public void PromptSell()
    {
        if (item is not { } sold || visualItem is not { } view || Prompt is not { } prompt) return;
        prompt.Open("Would you like to sell this item for " + DataManager.FormatNumber(sold.Price) + " gold?", accepted =>
        {
            // A missing market yields null, which is not true either, so it counts as a refusal
            // and the panel stays open.
            if (!accepted || item != sold || Market?.SellItem(view) != true) return;
            CloseDisplay();
        }, "No", "Yes");
    }

    public void PromptEnchant()
    {
        if (item is not { } target || visualItem is not { } view || Prompt is not { } prompt) return;
        if (!PlayerOwned)
        {
            prompt.Open(HANDS_OFF, _ => { }, "", "Sorry");
            return;
        }
        var player = PlayerData.Instance;
        if (player.Shards < target.EnchantCost)
        {
            prompt.Open("You need " + (target.EnchantCost - player.Shards).ToString(CultureInfo.InvariantCulture) + " more shards.\nWould you like to get more?", accepted =>
            {
                // Nothing is spent on this path, so the item is not compared again before the shop
                // opens.
                if (!accepted) return;
                Navigation?.OpenShop();
                CloseDisplay();
            }, "No", "Yes");
            return;
        }
        prompt.Open("Would you like to enchant this item for " + target.EnchantCost.ToString(CultureInfo.InvariantCulture) + " shards?", accepted =>
        {
            if (!accepted || item != target || !PlayerOwned || Enchanter is not { } enchanter) return;
            // The enchantment count before enchanting is the index of the next free slot, capped
            // at the last one: with four slots, two enchantments give index 2 and four give 3. It
            // falls below zero only when the panel has no slots.
            int free = Math.Min(target.Enchantments.Count, enchantmentSlots.Length - 1);
            if (free < 0 || !enchanter.EnchantItem(view, enchantmentSlots[free].GameObject)) return;
            view.UpdateView();
            UpdateItemDisplay();
            UpdateSpecialText();
        }, "No", "Yes");
    }

    public void PromptDisenchant()
    {
        if (item is not { } target || visualItem is not { } view || Prompt is not { } prompt) return;
        if (!PlayerOwned)
        {
            prompt.Open(HANDS_OFF, _ => { }, "", "Sorry");
            return;
        }
        prompt.Open(DISENCHANT_QUESTION, accepted =>
        {
            if (!accepted || item != target || !PlayerOwned || Enchanter is not { } enchanter) return;
            enchanter.DisenchantItem(view, this);
            // No result is consulted, so the tile and the panel are redrawn whatever the enchanter
            // did.
            view.UpdateView();
            UpdateItemDisplay();
            UpdateSpecialText();
        }, "No", "Yes");
    }

    public void Delete()
    {
        if (item is not { } doomed || visualItem is not { } view || !PlayerOwned || Prompt is not { } prompt) return;
        prompt.Open(DELETE_QUESTION, first =>
        {
            if (!first) return;
            // Opened from inside the first answer, so the prompt must allow reopening while it
            // reports one. The first "Yes" changes nothing by itself.
            prompt.Open(DELETE_SURE_QUESTION, second =>
            {
                if (!second || item != doomed || !PlayerData.Instance.HasItem(doomed)) return;
                // Disenchanting comes before removal, while the tile still holds the item: when a
                // slot is announced as cleared, InventoryDisplay pools its tile and empties it.
                Enchanter?.DisenchantItem(view, null);
                PlayerData.Instance.RemoveItem(doomed);
                CloseDisplay();
            }, "No", "Yes");
        }, "No", "Yes");
    }
}
