using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Combat;

/// <summary>
/// Tells the quest controller of its character's death: the hero's ends the quest in game over, any other
/// counts as a kill under the character's name.
/// </summary>
public sealed class DeathReport : Behaviour
{
    private CharacterStatusC _status = null!;

    protected override void Awake()
    {
        _status = GetComponent<CharacterStatusC>()!;
        _status.Died += Report;
    }

    protected override void OnDestroy() => _status.Died -= Report;

    private void Report(CharacterStatusC status)
    {
        var quest = QuestManager.instance;
        if (quest == null)
            return;
        if (Owner.CompareTag("Player"))
            quest.GameOver();
        else
            quest.targetKilled(Owner);
    }
}
