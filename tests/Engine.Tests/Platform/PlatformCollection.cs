namespace PlayHouse.Engine.Tests.Platform;

/// <summary>The platform services keep static state (log, settings, data folder): their tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class PlatformCollection
{
    public const string Name = "Platform services";
}
