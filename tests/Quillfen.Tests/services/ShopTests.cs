/*
 * Plays the shop screen with an in-memory store: converting gems into gold or shards, buying gem
 * packs, and greying out buttons. The constructor opens the shop and lets half a second pass
 * before a test acts. A conversion is settled by the player's answer to the prompt, while a
 * purchase waits until the test makes the store complete or fail it. Results are read from the
 * player's totals, the prompt, recorded sounds, analytics events and the save file.
 */
using Quillfen.Engine;
using static Quillfen.Tests.MainMenuFixture;

namespace Quillfen.Tests;

public sealed class ShopTests : IDisposable
{
    private readonly MemoryStore store = new();
    private readonly MainMenuFixture menu;

    public ShopTests()
    {
        // The menu gets the very store object the tests hold, so changing IsInitialized or calling
        // Complete acts on the shop being tested.
        menu = new MainMenuFixture(store);
        Navigation.OpenShop();
        menu.Host.StepSeconds(0.5f);
    }

    public void Dispose() => menu.Dispose();

    private int Coins => menu.Recorder.CallsOf(AudioCallKind.OneShot).Count(call => call.ClipName == GameSounds.Effect(AudioManager.SoundEffect.Coins)!.Name);

    /// <summary>
    /// A closed prompt counts as empty, so text left over from an earlier question is not taken for
    /// a new message.
    /// </summary>
    private string Told => Prompt.IsOpen ? Prompt.prompt.Value : "";

    /// <summary>
    /// Each gem buys five: 10 gems give 50 and five icons, while 1 gem gives 5 and still one icon.
    /// In the last row 9 gems cannot pay 10, so the Yes only dismisses the notice.
    /// </summary>
    [Theory]
    // currency, gems held, cost, what the player is asked or told, answer, gems, currency and icons after, event amount
    [InlineData("gold", 100, 10, "Would you like to convert 10 gems into 50 gold?", true, 90, 50, 5, 50)]
    [InlineData("shards", 10, 10, "Would you like to convert 10 gems into 50 shards?", true, 0, 50, 5, 50)]
    [InlineData("shards", 1, 1, "Would you like to convert 1 gems into 5 shards?", true, 0, 5, 1, 5)]
    [InlineData("gold", 100, 100, "Would you like to convert 100 gems into 500 gold?", false, 100, 0, 0, 0)]
    [InlineData("gold", 9, 10, ShopScreen.INSUFFICIENT_GEMS, true, 9, 0, 0, 0)]
    public void GemsAreConvertedAtFiveForOne(string currency, int held, int cost, string asked, bool accept, int gemsAfter, int amountAfter, int icons, int announced)
    {
        Player.AdjustGems(held);
        var shop = Shop;
        var announcedAmounts = new List<int>();
        void Record(int amount) => announcedAmounts.Add(amount);
        // These events are static, so the handlers are removed in the finally block, or they would
        // outlive this test. One recorder serves both, so an announcement made on both would show
        // up as two entries.
        ShopScreen.OnGoldPurchased.Add(Record);
        ShopScreen.OnShardsPurchased.Add(Record);
        try
        {
            if (currency == "gold") shop.ConvertGold(cost);
            else shop.ConvertShards(cost);
            Assert.Equal(asked, Told);
            menu.Answer(accept);
        }
        finally
        {
            ShopScreen.OnGoldPurchased.Remove(Record);
            ShopScreen.OnShardsPurchased.Remove(Record);
        }

        Assert.Equal(gemsAfter, Player.Gems);
        Assert.Equal(amountAfter, currency == "gold" ? Player.Gold : Player.Shards);
        Assert.Equal(icons, (currency == "gold" ? shop.goldParticles : shop.shardParticles).activeParticles.Count);
        Assert.Equal(announced > 0 ? [announced] : [], announcedAmounts);
        Assert.Equal(announced > 0 ? 1 : 0, Coins);
        string eventName = currency == "gold" ? AnalyticsManager.GOLD_PURCHASED : AnalyticsManager.SHARDS_PURCHASED;
        // Single throws unless the event carries exactly one parameter, so the amount must be all
        // it reports.
        Assert.Equal(announced > 0 ? [announced] : [], menu.Analytics.Events.Where(e => e.Name == eventName).Select(e => (int)e.Parameters.Single().Value));
    }

    [Fact]
    public void GemsSpentWhileTheQuestionWasOpenAreCheckedAgainOnYes()
    {
        Player.AdjustGems(50);
        Shop.ConvertGold(50);
        // This leaves 30 gems against a cost of 50. Checking only when the question was asked
        // would let the Yes spend more than is held.
        Player.AdjustGems(-20);

        menu.Answer(true);

        Assert.Equal(ShopScreen.INSUFFICIENT_GEMS, Told);
        Assert.Equal(30, Player.Gems);
        Assert.Equal(0, Player.Gold);
    }

    [Fact]
    public void TheConvertButtonsAskForTheirOwnCost()
    {
        Player.AdjustGems(100);
        var button = Shop.GameObject.FindChild("Shard Offers")!.FindChild("Shards 1")!.FindChild("Convert")!;

        menu.Host.Click(button);

        // The expected text is built from index 1, the same as in the button's name, so a button
        // wired to another cost fails here.
        Assert.Equal(string.Format(ShopScreen.SHARD_QUESTION, ShopScreen.ConversionCosts[1], ShopScreen.ConversionCosts[1] * DataManager.SHARDS_PER_GEM), Told);
    }

    /// <summary>
    /// The product ID is the same in each row, so the name decides the amount: "25 Gems" gives
    /// 2500. A completed "100 Gems" grants nothing and is reported as failed.
    /// </summary>
    [Theory]
    // the store's answer (completed or failed), the product's name, gems granted, what the player is told
    [InlineData(true, "5 Gems", 500, ShopScreen.THANK_YOU)]
    [InlineData(true, "25 Gems", 2500, ShopScreen.THANK_YOU)]
    [InlineData(true, "65 Gems", 6500, ShopScreen.THANK_YOU)]
    [InlineData(true, "100 Gems", 0, ShopScreen.PURCHASE_FAILED)]
    [InlineData(false, "25 Gems", 0, ShopScreen.PURCHASE_FAILED)]
    public void APackGrantsTheGemsOfItsNameOnlyWhenTheStoreCompletesIt(bool completed, string name, int gems, string told)
    {
        var pack = Shop.GameObject.FindChild("Gem Packs")!.FindChild("Pack 1")!.FindChild("Buy")!;
        menu.Host.Click(pack);
        Assert.Equal([ShopScreen.GemPacks[1].ProductID], store.Requests);

        var product = new StoreProduct(ShopScreen.GemPacks[1].ProductID, name);
        if (completed) store.Complete(product);
        else store.Fail(product);
        menu.Host.StepFrames(2);

        Assert.Equal(gems, Player.Gems);
        Assert.Equal(told, Told);
        Assert.Equal(gems > 0 ? 1 : 0, Coins);
        // A granted pack is saved at once.
        Assert.Equal(gems, SaveFiles.Load(menu.SavePath).Gems);
    }

    [Fact]
    public void WithoutAStoreAPackIsUnavailableAndNothingIsAsked()
    {
        store.IsInitialized = false;

        // Called directly because the buy buttons are greyed out while the store is not ready, so
        // a click would not reach this check.
        Shop.PurchaseProduct(ShopScreen.GemPacks[0].ProductID);

        Assert.Equal(ShopScreen.SHOP_UNAVAILABLE, Told);
        Assert.Empty(store.Requests);
        Assert.True(menu.Host.IsTextVisible(ShopScreen.NOT_SOLD_NOTE));
    }

    [Fact]
    public void ButtonsThatCannotBeUsedNowAreGreyedOutAndAskNothing()
    {
        store.IsInitialized = false;
        // One gem short of the second cost leaves only the first gold and shard pair usable.
        Player.AdjustGems(ShopScreen.ConversionCosts[1] - 1);
        menu.Host.StepFrame();
        var shop = Shop;
        Assert.All(shop.buyButtons, buy => Assert.False(buy.Interactable));
        // Gold and shards for each cost in turn.
        Assert.Equal([true, true, false, false, false, false], shop.convertButtons.Select(c => c.Button.Interactable));

        menu.Host.Click(shop.buyButtons[0].GameObject);
        menu.Host.Click(shop.convertButtons[2].Button.GameObject);
        Assert.False(Prompt.IsOpen);
        Assert.Empty(store.Requests);

        // The gems now equal the second cost exactly, which must be enough. The buttons follow
        // after the next stepped frame.
        Player.AdjustGems(1);
        store.IsInitialized = true;
        menu.Host.StepFrame();
        Assert.All(shop.buyButtons, buy => Assert.True(buy.Interactable));
        Assert.Equal([true, true, true, true, false, false], shop.convertButtons.Select(c => c.Button.Interactable));
    }

    [Fact]
    public void TheDesktopStoreIsNeverReady()
    {
        var desktop = new DesktopStore();
        // Purchase comes first to show that even a request does not make this store ready.
        desktop.Purchase(ShopScreen.GemPacks[0].ProductID);
        Assert.False(desktop.IsInitialized);
    }
}
