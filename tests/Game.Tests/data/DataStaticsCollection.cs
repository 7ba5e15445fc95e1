namespace Breaker.Game.Tests.Data;

/// <summary>Tests that use the data layer's process-wide state (save folder, records, table manager) run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class DataStaticsCollection
{
    public const string Name = "Data layer statics";
}
