/*
 * Builds one full player state in Setup and measures it through SaveFormat in memory, SaveFiles on
 * a path and FolderCloudSave in a subfolder. Setup also serialises the state once into bytes and
 * stores it at both destinations, so the reads have input and the writes replace a copy already
 * there. Write and WriteFile serialise the player on each call, while Read and WriteCloudCopy work
 * from the prepared bytes.
 */
using BenchmarkDotNet.Attributes;
using Quillfen.Engine;

namespace Quillfen.Bench;

/// <summary>
/// Writing and reading a full state (30 enchanted items, three biomes with a market, three quests, eight bosses),
/// as text in memory, through the save file with its flushed, swapped-in write, and into a cloud folder (which reads
/// the copy it replaces first, so that one it cannot read is kept aside).
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class SaveBenchmarks
{
    private PlayerData player = null!;
    private byte[] bytes = [];
    private string folder = "";
    private string path = "";
    private FolderCloudSave cloud = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("quillfen-bench-").FullName;
        GamePaths.Override(folder, folder);
        var catalogue = DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder));
        // Seeded before the first draw below, so the items, and whatever else is drawn from
        // GameRandom, repeat from run to run and timings stay comparable.
        GameRandom.Seed(42);
        player = new PlayerData();
        PlayerData.Instance = player;
        // One list fills both holders: indexes below EQUIPMENT_SLOTS go to the equipment and the
        // rest to the backpack, so backpack slot 0 takes items[EQUIPMENT_SLOTS].
        var items = Enumerable.Range(0, PlayerData.EQUIPMENT_SLOTS + PlayerData.BACKPACK_SLOTS).Select(_ => EnchantedItem(catalogue)).ToList();
        for (int i = 0; i < PlayerData.BACKPACK_SLOTS; i++) player.Backpack[i] = items[PlayerData.EQUIPMENT_SLOTS + i];
        for (int slot = 0; slot < PlayerData.EQUIPMENT_SLOTS; slot++)
            player.Equipment[slot] = items[slot];
        var map = catalogue.GenerateNewGameMap();
        // The market goes into the third biome, so the generated map must hold at least three or
        // Setup throws here.
        var market = new MarketLocation { Biome = map.Biomes[2].Type };
        for (int i = 0; i < market.Items.Length; i++) market.Items[i] = catalogue.CreateItem(GameRandom.Range(0, catalogue.ItemData.Count));
        map.Biomes[2].Locations.Add(market);
        player.Map = map;
        for (int i = 0; i < PlayerData.MAX_QUESTS; i++) player.ActiveQuests.Add(DailyQuest.CreateDailyQuest());
        // Eight is an upper limit: if fewer bosses are generated the state simply shrinks, which
        // the count printed at the end of Setup reveals.
        player.BossBattles = [.. catalogue.GenerateBosses().Take(8).Select(catalogue.GenerateBossData)];
        for (int i = 0; i < PlayerData.DAMAGE_AVERAGE_TRACK; i++) player.TrackPuzzleDamage(40 + i);
        bytes = SaveFormat.WriteBytes(player);
        path = Path.Combine(folder, SaveManager.saveFileName);
        SaveFiles.Write(path, bytes);
        cloud = new FolderCloudSave(Directory.CreateDirectory(Path.Combine(folder, "Synced")).FullName);
        cloud.Store(SaveManager.remoteSaveName, bytes);
        Console.WriteLine($"// full state: {bytes.Length} bytes, {player.BossBattles.Count} bosses");
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, true);

    private static Item EnchantedItem(DataManager catalogue)
    {
        var item = catalogue.CreateItem(GameRandom.Range(0, catalogue.ItemData.Count));
        item.Rarity = ItemRarity.Legendary;
        for (int i = 0; i < 4; i++) item.Enchant(new Enchantment(GameRandom.Range(0, catalogue.EnchantmentData.Count), GameRandom.Range(0.05f, 0.3f)));
        return item;
    }

    [Benchmark]
    public byte[] Write() => SaveFormat.WriteBytes(player);

    [Benchmark]
    public PlayerData Read() => SaveFormat.Read(bytes);

    [Benchmark]
    public void WriteFile() => SaveFiles.Write(path, SaveFormat.WriteBytes(player));

    [Benchmark]
    public PlayerData ReadFile() => SaveFiles.Load(path);

    [Benchmark]
    public void WriteCloudCopy() => cloud.Store(SaveManager.remoteSaveName, bytes);
}
