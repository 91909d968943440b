namespace Quillfen.Tests;

/// <summary>Sets up the data catalogue, the records' listeners and a fresh player state without a scene.</summary>
internal static class TestCatalog
{
    private static GameData? shipped;

    /// <summary>The shipped data, read once; tests must not change it (use <see cref="ReadShipped"/> for a copy to edit).</summary>
    public static GameData Shipped => shipped ??= ReadShipped();

    public static GameData ReadShipped() => DataManager.ReadDataFolder(DataManager.DataFolder);

    public static DataManager Install(GameData? data = null)
    {
        GameWiring.ConnectRecords();
        return DataManager.Install(data ?? Shipped);
    }

    /// <summary>Installs the catalogue and a new, empty player state (no map, no bosses) as the live one.</summary>
    public static PlayerData NewPlayer(GameData? data = null)
    {
        Install(data);
        var player = new PlayerData();
        PlayerData.Instance = player;
        return player;
    }

    /// <summary>The first kind of the shipped data at the given slot and rarity.</summary>
    public static ItemData Kind(ItemSlot slot, ItemRarity rarity) =>
        Shipped.ItemData.First(kind => kind.Slot == (int)slot && kind.Rarity == (int)rarity);
}
