using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>
/// A way into another scene: the hero who walks in is given the spawn point to appear at there, and the scene
/// loads. A scene that is not in the game changes nothing, the hero's spawn point included.
/// </summary>
public sealed class TeleporterC : Behaviour
{
    public string teleportToMap = "";
    public string spawnPointName = "PlayerSpawn1";

    public void ChangeMap()
    {
        if (Known())
            SceneManager.LoadScene(teleportToMap);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player") || !Known())
            return;
        var status = other.GetComponent<CharacterStatusC>() ?? other.GetComponentInParent<CharacterStatusC>();
        if (status != null)
            status.spawnPointName = spawnPointName;
        SceneManager.LoadScene(teleportToMap);
    }

    private bool Known()
    {
        if (SceneManager.Exists(teleportToMap))
            return true;
        Log.Warning($"{Name}/TeleporterC: no scene \"{teleportToMap}\" to go to");
        return false;
    }
}
