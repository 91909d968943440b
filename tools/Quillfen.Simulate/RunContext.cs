using System.Reflection;
using System.Runtime.Loader;

namespace Quillfen.Simulate;

/// <summary>
/// A copy of the tool, the game and its engine of a worker's own. Every static they hold (the player state, the services,
/// the shared random source, the static events) exists once per context, so runs in two contexts share nothing,
/// as if each had a process to itself. The framework and the libraries are shared with the process.
/// </summary>
internal sealed class RunContext : AssemblyLoadContext
{
    /// <summary>The tool's own assembly comes too: the runs it plays are its code, bound to the context's game.</summary>
    private static readonly Assembly[] ownCopies = [typeof(RunContext).Assembly, typeof(DataManager).Assembly, typeof(Engine.GameRuntime).Assembly];

    public RunContext(int worker) : base($"Simulation worker {worker}") { }

    /// <summary>A public static method of the context's copy of a game type, bound to a delegate of framework types.</summary>
    public T Bind<T>(Type type, string method) where T : Delegate
    {
        var copy = LoadFromAssemblyName(type.Assembly.GetName()).GetType(type.FullName!, throwOnError: true)!;
        return copy.GetMethod(method, BindingFlags.Public | BindingFlags.Static)!.CreateDelegate<T>();
    }

    protected override Assembly? Load(AssemblyName name)
    {
        foreach (var assembly in ownCopies)
            if (AssemblyName.ReferenceMatchesDefinition(name, assembly.GetName())) return LoadFromAssemblyPath(assembly.Location);
        return null;
    }
}
