using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>On a creature whose death leaves remains: it is hidden when it dies, so only the remains lie where it fell.</summary>
public sealed class GivesWayToRemains : Behaviour
{
    private CharacterStatusC _status = null!;

    protected override void Awake()
    {
        _status = GetComponent<CharacterStatusC>()!;
        _status.Died += GiveWay;
    }

    protected override void OnDestroy() => _status.Died -= GiveWay;

    private void GiveWay(CharacterStatusC status) => Owner.SetActive(false);
}
