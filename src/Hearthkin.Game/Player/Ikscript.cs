using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Hands and look of a body reaching for what it holds. So far only the switch the lunch panel turns on.</summary>
public sealed class Ikscript : Behaviour
{
    public bool ikActive;
}
