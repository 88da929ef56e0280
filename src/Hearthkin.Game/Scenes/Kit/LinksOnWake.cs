using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// Scene references into objects that other parts of the same scene built: a builder cannot find those by name
/// (nothing is live while a scene is being built), so the links are made here, as the scene wakes and before
/// any start hook runs.
/// </summary>
public sealed class LinksOnWake : Behaviour
{
    public Action[] links = [];

    protected override void Awake()
    {
        foreach (var link in links)
            link();
    }
}
