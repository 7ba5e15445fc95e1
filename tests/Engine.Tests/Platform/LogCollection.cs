namespace Breaker.Engine.Tests.Platform;

/// <summary>Tests that change the global log's flag or sinks run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogCollection
{
    public const string Name = "Global log";
}
