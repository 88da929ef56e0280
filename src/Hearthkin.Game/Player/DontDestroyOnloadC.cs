using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Keeps its object through scene loads.</summary>
public sealed class DontDestroyOnloadC : Behaviour
{
    protected override void Awake() => SceneObject.DontDestroyOnLoad(Owner);
}
