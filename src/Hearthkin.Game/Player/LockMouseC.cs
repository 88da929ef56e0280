using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>Locks the cursor when its scene starts.</summary>
public sealed class LockMouseC : Behaviour
{
    protected override void Start() => CursorLock.Lock();
}
