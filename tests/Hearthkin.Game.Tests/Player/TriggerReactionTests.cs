/*
 * Walks the hero into volumes and checks what each sets off: a hidden arrow, a destroyed piece of
 * meat, a home pop-up, drowning or an eat button. Most tests let VolumeAhead put the hero on the
 * lawn with a fresh volume in front of him, then walk until the reaction shows or the time is up.
 * The home test uses the volume that the scene already has.
 */
using System.Numerics;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Packages.TouchInput;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Tests.Player;

public class TriggerReactionTests
{
    private static readonly Vector3 Lawn = new(-1.5f, 0, -8.5f);

    /// <summary>A volume two metres down the drive in front of the hero, who faces it.</summary>
    private static SceneObject VolumeAhead(HeroScene scene, string name, string tag = "Untagged")
    {
        // Facing 180 he looks toward negative z. The box is 1 deep around a centre 3 units off, so
        // its near face is 2.5 units from where he stands.
        scene.Place(Lawn, 180);
        var volume = new SceneObject(name) { Tag = tag };
        volume.Transform.Position = Lawn + new Vector3(0, 1, -3);
        var box = volume.AddComponent<BoxCollider>();
        box.Size = new Vector3(3, 2, 1);
        box.IsTrigger = true;
        scene.Runner.RunFrames(1);
        return volume;
    }

    [Fact]
    public void One_volume_tagged_Trigger_and_named_Destination_is_hidden_runs_the_destination_and_hides_the_arrow()
    {
        var scene = HeroScene.Start(5);
        var volume = VolumeAhead(scene, "Destination", "Trigger");
        // The arrow is switched on by hand, so that finding it off later shows that the volume hid
        // it.
        scene.Quest.TargetPoint.SetActive(true);
        var hero = scene.Rig.germanshepherds;

        scene.WalkUntil(() => !volume.ActiveSelf, 2);
        Assert.False(scene.Quest.TargetPoint.ActiveSelf);
        // The hero must outlast the touch itself; he goes only during the 1.1 s that follow.
        Assert.False(hero.IsDestroyed);
        scene.Runner.RunSeconds(1.1f);

        Assert.True(hero.IsDestroyed, "the destination action takes the hero away after a second");
    }

    [Fact]
    public void Meat_outside_quest_8_is_destroyed_without_a_report()
    {
        var scene = HeroScene.Start(5);
        // A copy is needed: holding on to the same array would compare it with itself and pass
        // even if an amount had changed.
        var amounts = (int[])scene.Quest.Amount.Clone();
        var meat = VolumeAhead(scene, "Meat");

        scene.WalkUntil(() => meat.IsDestroyed, 2);

        Assert.Equal(amounts, scene.Quest.Amount);
    }

    [Fact]
    public void The_home_volume_offers_the_home_pop_up_while_the_hero_is_indoors()
    {
        var scene = HeroScene.Start(5);
        var hero = scene.Rig.germanshepherds.GetComponent<PlayerInputControllerC>()!;
        // He starts outside the front of the house at z -8.5 and walks in. The sidestep with the
        // stick comes before the second walk, and ending below z -5 puts him back on the side he
        // came from.
        scene.Place(new Vector3(0, 0, -8.5f), 0);

        scene.WalkUntil(() => hero.showHomePopUp, 2);
        scene.Runner.HoldStick(1, 0, 1.5f);
        scene.WalkUntil(() => !hero.showHomePopUp, 2);

        Assert.True(scene.Hero.Position.Z < -5, "out through the front door");
    }

    [Fact]
    public void Walking_into_the_water_drowns_the_hero()
    {
        var scene = HeroScene.Start(5);
        var volume = VolumeAhead(scene, "WaterCollide");
        var status = scene.Quest.players[0].GetComponent<CharacterStatusC>()!;

        scene.WalkUntil(() => status.dead, 2);

        // The water stays in place after the drowning, unlike the destination volume, which is
        // hidden when touched.
        Assert.True(volume.ActiveSelf);
    }

    [Fact]
    public void A_food_volume_offers_the_eat_button_and_leaving_it_takes_the_button_away()
    {
        var scene = HeroScene.Start(5);
        // The name is arbitrary here, as the reaction goes with the tag.
        var food = VolumeAhead(scene, "Plate", "Food");
        var hero = scene.Rig.germanshepherds.GetComponent<PlayerInputControllerC>()!;

        scene.WalkUntil(() => HeroScene.OnScreen("Eat"), 2);
        Assert.Same(food, hero.chosenFood);
        Assert.True(hero.eats);
        // He just keeps walking, which takes him out of the volume on its far side.
        scene.WalkUntil(() => !HeroScene.OnScreen("Eat"), 2);
    }
}
