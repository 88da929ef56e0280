using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The house door at the end of quest 2's walk home: the hero who arrives (on foot or by car) and the children
/// who follow him give way to the end shot of the family going in, which ends the level.
/// </summary>
public sealed class cookingtriggerforlevel7 : Behaviour
{
    public SceneObject thisparticle = null!;
    public SceneObject foorprint7start = null!;
    public SceneObject cutsce7end = null!;
    public SceneObject maindoor = null!;

    /// <summary>The two children who follow the hero home.</summary>
    public SceneObject[] playerchils7 = [];

    public SceneObject Player = null!;

    private bool _arrived;

    protected override void OnEnable() => _arrived = false;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_arrived || !(other.CompareTag("Player") || other.CompareTag("Car")))
            return;
        _arrived = true;
        Player.SetActive(false);
        maindoor.SetActive(false);
        thisparticle.SetActive(false);
        foorprint7start.SetActive(false);
        cutsce7end.SetActive(true);
        QuestManager.instance!.hideGUI();
        foreach (var child in playerchils7)
            child.SetActive(false);
    }
}
