using Hearthkin.Engine.Scenes;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Combat;

/// <summary>A fallen hero's remains: of its bodies, one per selectable hero, only the one of the hero in play shows.</summary>
public sealed class PlayerDeathModel : Behaviour
{
    public SceneObject[] models = [];

    protected override void Start()
    {
        foreach (var model in models)
            model.SetActive(false);
        if (gameplay.count >= 0 && gameplay.count < models.Length)
            models[gameplay.count].SetActive(true);
    }
}
