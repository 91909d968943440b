using System.Text;
using Quillfen.Engine;

namespace Quillfen.Simulate;

/// <summary>
/// One run of the automated player without a window: a world of its own (a headless host, the catalogue, a new
/// player state and a stash board), its own seeded random streams, and the battles fought by the headless driver.
/// Much game state is static, so runs played side by side each need the game's statics to themselves: the tool
/// gives each worker a load context of its own (<see cref="RunContext"/>), where its runs are played one after another.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    public const string OUTPUT_FILE = SimulationFiles.OUTPUT_FILE;
    public const string BATTLES_FILE = BattlesFile.FILE_NAME;
    public const string SAVE_FILE = SimulationFiles.SAVE_FILE;
    public const string SETTINGS_FILE = "settings.txt";

    private readonly HeadlessHost host;
    private readonly IDisposable random;
    private readonly IDisposable reseeds;
    private readonly HeadlessBattleDriver driver;
    private readonly SimulationCycle cycle;
    private int turns;
    private int battles;

    /// <summary>Sets up the world; <paramref name="seed"/> fixes every draw the run makes.</summary>
    public HeadlessRun(int seed, bool selling, BattleLength length)
    {
        host = new HeadlessHost();
        random = GameRandom.Use(new XorShift128(seed));
        // Boards reseed the shared source; those reseeds come from a second stream of the run's seed.
        reseeds = GameRandom.UseReseedSource(new XorShift128(~seed));
        GameWiring.ConnectRecords();
        DataManager.Install(DataManager.ReadDataFolder(DataManager.DataFolder)).SimulateBattleLength(length);
        var player = new PlayerData();
        PlayerData.Instance = player;
        var table = new GameObject("Simulation Table");
        table.Transform.Stretch();
        cycle = SimulationTable.Create(table);
        cycle.Selling = selling;
        cycle.Board.Unseen = true;
        player.ResetPlayerData();
        driver = new HeadlessBattleDriver(acceptRevival: true, unseen: true);
    }

    /// <summary>The seed of run <paramref name="run"/> of a simulation seeded with <paramref name="seed"/>: the same whatever the number of runs.</summary>
    public static int RunSeed(int seed, int run)
    {
        ulong z = (uint)seed * 0x9E3779B97F4A7C15UL + (ulong)run * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 31)) * 0x94D049BB133111EBUL;
        return (int)(z ^ (z >> 32));
    }

    /// <summary>The steps between battles, then one battle with its payout.</summary>
    public BattleRecord PlayCycle()
    {
        BetweenBattles();
        return Fight();
    }

    /// <summary>Buying does nothing; merging, equipping, enchanting and selling act on the board.</summary>
    public void BetweenBattles()
    {
        cycle.Merge();
        cycle.Equip();
        cycle.Enchant();
        cycle.Sell();
    }

    /// <summary>Fights a generated adventure battle with the solver and pays the simulator's reward.</summary>
    public BattleRecord Fight()
    {
        turns = 0;
        BattleLogic.OnRequestPlayerInput.Add(CountTurn);
        Battle battle;
        try
        {
            battle = driver.Run(DataManager.Instance.GenerateAdventureBattle());
        }
        finally
        {
            BattleLogic.OnRequestPlayerInput.Remove(CountTurn);
        }
        SimulationCycle.AcceptBattleReward(battle);
        return BattleRecord.Of(++battles, battle, turns);
    }

    /// <summary>Plays the battles and writes the run's files into its folder: the simulator's rows, the wide rows and the final save.</summary>
    public static void PlayInto(string folder, int run, int seed, int battleCount, bool selling, BattleLength length, Action<int>? progress = null)
    {
        using var simulation = new HeadlessRun(RunSeed(seed, run), selling, length);
        var output = new StringBuilder();
        var wide = new StringBuilder(BattlesFile.HEADER).Append('\n');
        for (int i = 0; i < battleCount; i++)
        {
            var record = simulation.PlayCycle();
            output.Append(record.OutputRow());
            wide.Append(BattlesFile.Row(record, run));
            progress?.Invoke(i + 1);
        }
        // The run's folder is the tool's own and its files are swapped in whole: a link planted at any of these
        // names is moved aside or replaced, never written through (a save link would reach the player's save).
        SafeFile.EnsureFolder(folder);
        Write(Path.Combine(folder, OUTPUT_FILE), Encoding.UTF8.GetBytes(output.ToString()));
        Write(Path.Combine(folder, BATTLES_FILE), Encoding.UTF8.GetBytes(wide.ToString()));
        Write(Path.Combine(folder, SAVE_FILE), SaveFormat.WriteBytes(PlayerData.Instance));
        // Written last: a run folder without its settings is a run still being played.
        Write(Path.Combine(folder, SETTINGS_FILE), Encoding.UTF8.GetBytes(new RunSettings(seed, battleCount, selling, length).Text()));
    }

    private static void Write(string path, byte[] bytes)
    {
        SafeFile.KeepAsideIfUnusable(path);
        AtomicFile.WriteAllBytes(path, bytes);
    }

    /// <summary>
    /// A worker's loop, called in its own load context: plays the runs <paramref name="nextRun"/> hands out, one after
    /// another, until it hands out 0. Progress comes as (run, battles played); a run that fails comes as one line and
    /// the worker goes on to the next.
    /// </summary>
    public static void PlayRuns(string output, int seed, int battleCount, bool selling, bool shortBattles, Func<int> nextRun, Action<int, int> progress, Action<string> failed)
    {
        // Any line the game logs lands in the output folder, never in the player's data folder.
        GamePaths.Override(output, null);
        Log.EchoToConsole = false;
        // The length crosses from the tool's context as a plain flag: the game's own types differ between contexts.
        var length = shortBattles ? BattleLength.Short : BattleLength.Standard;
        for (int run = nextRun(); run > 0; run = nextRun())
        {
            int played = run;
            try
            {
                PlayInto(SimulationTool.RunFolder(output, played), played, seed, battleCount, selling, length, done => progress(played, done));
            }
            catch (Exception e)
            {
                // The worker's exception types are its context's own; only the words cross back.
                failed($"Run {played} failed: {e.GetType().Name}: {e.Message}");
            }
        }
    }

    public void Dispose()
    {
        driver.Dispose();
        // The catalogue outlives the run: the player's own option decides again once the run is over.
        if (DataManager.HasInstance) DataManager.Instance.SimulateBattleLength(null);
        reseeds.Dispose();
        random.Dispose();
        host.Dispose();
    }

    private void CountTurn() => turns++;
}
