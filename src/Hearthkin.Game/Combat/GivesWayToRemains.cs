using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>
/// On a creature whose death leaves remains: it is hidden when it dies, so only the remains lie where it fell, and
/// it goes for good a while later, so a herd killed and come back many times does not pile up hidden bodies.
/// </summary>
public sealed class GivesWayToRemains : Behaviour
{
    private const float Linger = 30;

    private CharacterStatusC _status = null!;

    protected override void Awake()
    {
        _status = GetComponent<CharacterStatusC>()!;
        _status.Died += GiveWay;
    }

    protected override void OnDestroy() => _status.Died -= GiveWay;

    private void GiveWay(CharacterStatusC status)
    {
        Owner.SetActive(false);
        SceneObject.Destroy(Owner, Linger);
    }
}
