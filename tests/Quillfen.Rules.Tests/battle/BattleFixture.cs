using Quillfen.Engine;

namespace Quillfen.Tests;

/// <summary>A turn engine without a board in a headless host, fighting a hand-made battle of one player and some opponents.</summary>
internal sealed class BattleFixture : IDisposable
{
    // The order in which one resolution tests its chance enchantments when nothing evades.
    public static readonly int[] DRAW_ORDER =
    [
        EnchantmentIds.EVASION, EnchantmentIds.CRITICAL_STRIKE, EnchantmentIds.ARMOR_PIERCE, EnchantmentIds.ABSORPTION, EnchantmentIds.CLEAVE,
        EnchantmentIds.STUN, EnchantmentIds.NULLIFY, EnchantmentIds.SMITE, EnchantmentIds.REFLECTION, EnchantmentIds.SHUFFLE,
    ];

    private IDisposable? random;

    public BattleFixture(int opponents = 1)
    {
        Host = new HeadlessHost();
        PlayerData = TestCatalog.NewPlayer();
        PlayerData.UpdateCharacterStats();
        Logic = new GameObject("logic").AddComponent<BattleLogic>();
        Player = new Battler { AI = false, Health = 100, HealthMax = 100, ArmorMax = 50, Enchantments = new float[EnchantmentIds.Effects.Count] };
        Battle = new Battle { TeamA = new BattleTeam(), TeamB = new BattleTeam() };
        Battle.TeamA.Battlers.Add(Player);
        Battle.TeamA.Frontliner = Player;
        for (int i = 0; i < opponents; i++)
            Battle.TeamB.Battlers.Add(new Battler { Damage = 10, Health = 100, HealthMax = 100, Enchantments = new float[EnchantmentIds.Effects.Count] });
        Battle.TeamB.Frontliner = Battle.TeamB.Battlers[0];
        BattleLogic.OnBattleActionResolved.Add(Resolved.Add);
    }

    public HeadlessHost Host { get; }

    public PlayerData PlayerData { get; }

    public BattleLogic Logic { get; }

    public Battle Battle { get; }

    public Battler Player { get; }

    public Battler Enemy => Battle.TeamB!.Battlers[0];

    public List<BattleAction> Resolved { get; } = [];

    /// <summary>Takes the battle and runs it up to the player's first input.</summary>
    public void Start()
    {
        BattleLogic.NextBattle = Battle;
        Logic.StartBattle();
    }

    /// <summary>Every float draw from here on comes from the script; one draw too many fails the test.</summary>
    public ScriptedRandom Script(IEnumerable<float> draws)
    {
        random?.Dispose();
        var source = new ScriptedRandom(values: draws) { Strict = true };
        random = GameRandom.Use(source);
        return source;
    }

    /// <summary>The draws of one unevaded resolution by a battler that is not nullified: 0 for those that fire, 1 for the rest.</summary>
    public static IEnumerable<float> Resolution(params int[] firing) => DRAW_ORDER.Select(id => firing.Contains(id) ? 0f : 1f);

    /// <summary>The player's hit resolved with its echo test declined.</summary>
    public static IEnumerable<float> Hit(params int[] firing) => Resolution(firing).Append(1f);

    public void PlayerHits(float damage, float heal = 0f) =>
        Logic.PerformAction(new BattleAction(Player, Battle.Defenders!.Frontliner!) { Damage = damage, Heal = heal });

    public static List<Block> Blocks(params Block.Type[] types) =>
        types.Select(t =>
        {
            var block = new GameObject(t.ToString()).AddComponent<Block>();
            block.BlockType = t;
            return block;
        }).ToList();

    public void Dispose()
    {
        BattleLogic.OnBattleActionResolved.Remove(Resolved.Add);
        random?.Dispose();
        BattleLogic.NextBattle = null;
        Host.Dispose();
    }
}
