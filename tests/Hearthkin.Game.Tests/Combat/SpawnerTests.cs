/*
 * Tests the component that turns a summoning bolt into a pet and the one that places or creates
 * the player. Each test hands Play a delegate that builds a small scene, then inspects the objects
 * two frames later. The delegate runs only on scene load, so whatever the assertions need is
 * captured in locals declared outside it.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Combat;
using InputState = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Tests.Combat;

/// <summary>The pet summoner and the player placement, each in a scene of its own.</summary>
public class SpawnerTests
{
    /// <summary>
    /// xUnit constructs the class anew for each test, so each one gets its own runner and an empty
    /// store, and the scene name "Here" can be reused.
    /// </summary>
    private readonly GameRunner _runner;

    public SpawnerTests()
    {
        _runner = new GameRunner(new SceneRegistry(), new MemoryStore());
    }

    private void Play(Action build)
    {
        _runner.Scenes.Add("Here", build);
        _runner.LoadScene("Here");
        _runner.RunFrames(2);
    }

    /// <summary>
    /// Carries both components the tests read back: the status for its Died event and the companion
    /// AI for its master.
    /// </summary>
    private static SceneObject Pet(string name)
    {
        var pet = new SceneObject(name);
        pet.AddComponent<CharacterStatusC>();
        pet.AddComponent<CompanionAiC>();
        return pet;
    }

    [Fact]
    public void A_summoned_pet_follows_its_shooter_and_the_one_it_replaces_is_sent_away_not_killed()
    {
        SceneObject shooter = null!, old = null!, bolt = null!;
        var deaths = 0;
        Play(() =>
        {
            shooter = new SceneObject("Hero");
            shooter.Transform.Rotation = MathUtil.FromEuler(0, 90, 0);
            old = Pet("OldPet");
            // Counting deaths separates the two ways a pet can go: IsDestroyed with a count of 0
            // means it was removed without dying.
            old.GetComponent<CharacterStatusC>()!.Died += _ => deaths++;
            shooter.AddComponent<AttackTriggerC>().pet = old;
            bolt = new SceneObject("Bolt");
            bolt.Transform.Position = new Vector3(4, 0, 2);
            bolt.AddComponent<BulletStatusC>().shooter = shooter;
            // Held where it appears, so the test sees how it came.
            bolt.AddComponent<SpawnPetC>().petPrefab = new Template("Pup", () =>
            {
                var pup = Pet("Pup");
                pup.GetComponent<CompanionAiC>()!.allowFollowing = false;
                return pup;
            });
        });

        // The object made from a template is found under the template's name plus "(Clone)".
        var pup = SceneObject.Find("Pup(Clone)")!;
        // The bolt stands at (4, 0, 2); the pup must appear at the same x and z, raised by 0.3.
        Assert.Equal(new Vector3(4, 0.3f, 2), pup.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation; 0.999 allows about 5
        // degrees.
        Assert.True(Quaternion.Dot(shooter.Transform.Rotation, pup.Transform.Rotation) > 0.999f);
        Assert.Same(shooter.Transform, pup.GetComponent<CompanionAiC>()!.master);
        Assert.Same(pup, shooter.GetComponent<AttackTriggerC>()!.pet);
        Assert.True(old.IsDestroyed && bolt.IsDestroyed);
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_hero_who_arrives_stands_at_his_spawn_point_under_his_own_camera_only()
    {
        SceneObject hero = null!, own = null!, other = null!;
        Play(() =>
        {
            var point = new SceneObject("PlayerSpawn1");
            point.Transform.SetPositionAndRotation(new Vector3(5, 0, 7), MathUtil.FromEuler(0, 90, 0));
            own = new SceneObject("HeroCam") { Tag = "MainCamera" };
            other = new SceneObject("SceneCam") { Tag = "MainCamera" };
            hero = new SceneObject("Hero") { Tag = "Player" };
            hero.AddComponent<CharacterStatusC>().spawnPointName = "PlayerSpawn1";
            // Both cameras carry the same tag, so this reference is what marks one of them as the
            // hero's own.
            hero.AddComponent<AttackTriggerC>().mainCam = own.Transform;
            new SceneObject("Spawner").AddComponent<SpawnPlayerC>();
        });

        Assert.Equal(new Vector3(5, 0, 7), hero.Transform.Position);
        // A yaw of 90 degrees turns forward from +Z to +X, the spawn point's facing.
        Assert.True(Vector3.Dot(hero.Transform.Forward, Vector3.UnitX) > 0.999f);
        Assert.False(own.IsDestroyed);
        Assert.True(other.IsDestroyed);
    }

    [Fact]
    public void With_no_hero_one_is_made_at_the_spawner_and_the_monsters_go_after_him()
    {
        MonsterAiC monster = null!;
        SpawnPlayerC spawner = null!;
        SceneObject camera = null!;
        Play(() =>
        {
            camera = new SceneObject("SceneCam") { Tag = "MainCamera" };
            var wolf = new SceneObject("Wolf") { Tag = "Enemy" };
            wolf.AddComponent<CharacterStatusC>();
            monster = wolf.AddComponent<MonsterAiC>();
            var at = new SceneObject("Spawner");
            at.Transform.Position = new Vector3(-3, 0, 1);
            spawner = at.AddComponent<SpawnPlayerC>();
            // The factory calls its object "built", yet the lookup below uses "Hero(Clone)": the
            // template's name wins.
            spawner.player = new Template("Hero", () => new SceneObject("built") { Tag = "Player" });
        });

        var hero = SceneObject.Find("Hero(Clone)")!;
        Assert.Equal(new Vector3(-3, 0, 1), hero.Transform.Position);
        Assert.Same(hero.Transform, monster.followTarget);
        Assert.Same(camera.Transform, spawner.mainCam);
        Assert.True(InputState.CursorLocked);
    }
}
