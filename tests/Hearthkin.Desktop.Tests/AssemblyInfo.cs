// Each runner has its own engine, current on the thread that made or steps it: test classes run side by side,
// but for the collections below.
[assembly: CollectionBehavior(CollectionBehavior.CollectionPerClass)]

namespace Hearthkin.Desktop.Tests;

/// <summary>Tests that open the window or the sound device: the window library holds one of each per process, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowCollection : ICollectionFixture<KeptNativeLibraries>
{
    public const string Name = "Window";
}

/// <summary>Tests that count what reached <see cref="SmokeScene"/>, whose counters belong to the process: one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class SmokeSceneCollection
{
    public const string Name = "Smoke scene";
}
