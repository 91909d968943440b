namespace Quillfen.Engine.Tests;

/// <summary>Test classes that use the process-wide random source, settings store, log or data folder.</summary>
[CollectionDefinition(NAME)]
public sealed class SharedStateCollection
{
    public const string NAME = "Shared process state";
}
