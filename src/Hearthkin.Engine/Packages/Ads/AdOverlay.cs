using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Packages.Ads;

/// <summary>Shows the simulated network's ads above the game and keeps its clock running.</summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "AdOverlay";

    internal SimulatedAdNetwork? Network { get; set; }

    protected internal override void Update()
    {
        Network?.Tick();
    }
}
