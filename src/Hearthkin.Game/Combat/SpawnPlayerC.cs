using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Combat;

/// <summary>
/// Puts the player in a scene he enters: the hero who came along stands at the spawn point his status names (and
/// his own camera is the only one); with no hero yet, one is made here, given the scene's camera, and the
/// monsters go after him.
/// </summary>
public sealed class SpawnPlayerC : Behaviour
{
    public Template? player;
    public Transform? mainCam;

    protected override void Start()
    {
        var hero = SceneObject.FindWithTag("Player");
        if (hero != null)
            Arrive(hero);
        else
            Spawn();
    }

    private static void Arrive(SceneObject hero)
    {
        var status = hero.GetComponent<CharacterStatusC>();
        if (status != null && SceneObject.Find(status.spawnPointName) is { } point)
            hero.Transform.SetPositionAndRotation(point.Transform.Position, point.Transform.Rotation);
        var own = hero.GetComponent<AttackTriggerC>()?.mainCam;
        if (own == null)
            return;
        foreach (var camera in SceneObject.FindAllWithTag("MainCamera"))
        {
            if (camera != own.Owner)
                SceneObject.Destroy(camera);
        }
    }

    private void Spawn()
    {
        var hero = SceneObject.Instantiate(player!, Transform.Position, Transform.Rotation);
        mainCam = SceneObject.FindWithTag("MainCamera")?.Transform;
        CursorLock.Lock();
        foreach (var enemy in SceneObject.FindAllWithTag("Enemy"))
        {
            if (enemy.GetComponent<MonsterAiC>() is { } monster)
                monster.followTarget = hero.Transform;
        }
    }
}
