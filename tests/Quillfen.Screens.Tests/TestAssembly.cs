// Most tests share the game's global state (the player state, static events, the long-lived services, the random
// source, the data folder), so by default every class joins the one assembly-wide collection and they run one at a
// time. Classes that touch none of it name a collection of their own and run beside them. The game's tests are split
// into assemblies by subject, so that `dotnet test` runs them side by side, each in a process with that state its own.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerAssembly)]
