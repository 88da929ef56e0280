/*
 * Walks the hero through chains of markers and checks what each arrival switches on or off: the
 * trail to the cupboard in quest 6 and the free-mode party in quest 14. WalkInto does the moving
 * for both, placing him in front of a spot and walking until a condition holds. AtTheParty uses it
 * for three arrivals in a fixed order, because each one reveals the next target, and the party
 * tests carry on from the scene it returns. Object names here differ by letter case alone, so
 * their spelling must be kept exactly.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Audio;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.Player;
using static Hearthkin.Game.Tests.Core.GameplayScene;

namespace Hearthkin.Game.Tests.Levels;

public class SceneryTests
{
    private const string Party = "Scenery/Party/";

    /// <summary>Stands the hero a little short of the spot, facing it, and walks him on until the condition holds.</summary>
    private static void WalkInto(HeroScene scene, Vector3 spot, Vector3 from, Func<bool> until)
    {
        // X comes first in Atan2 because a yaw of 0 faces +z and 90 faces +x: a way of (2.5, 0, 0)
        // gives Atan2(2.5, 0), which is 90 degrees. Height plays no part in the heading.
        var way = spot - from;
        scene.Place(from, MathF.Atan2(way.X, way.Z) * MathUtil.Rad2Deg);
        scene.WalkUntil(until, 3);
    }

    /// <summary>Free mode with the hero walked along the markers from the end of the drive to the party.</summary>
    private static HeroScene AtTheParty()
    {
        var scene = HeroScene.Start(14, (SavedKeys.FreeMode, 1));
        Assert.False(IsShown(Party + "BirthdayObjects"));
        // Read before the walk, as this spot is the aim of the first leg and then the starting
        // point of the second.
        var first = PositionOf(Party + "lvl15particle1");
        WalkInto(scene, first, first + new Vector3(-2.5f, 0, 0), () => IsShown(Party + "LVL15PARTICLE/Sparkle"));
        Assert.False(IsShown(Party + "lvl15particle1/Sparkle"));
        WalkInto(scene, PositionOf(Party + "LVL15PARTICLE"), first, () => IsShown(Party + "BirthdayObjects"));
        Assert.False(IsShown(Party + "birthdayobjects"));
        // BirthdayObjects is the last marker to reach, while birthdayobjects holds the decorations
        // it brings out. Mixing up the two names would make the condition true before the hero has
        // moved.
        WalkInto(scene, PositionOf(Party + "BirthdayObjects"), PositionOf(Party + "LVL15PARTICLE"), () => IsShown(Party + "birthdayobjects"));
        return scene;
    }

    [Fact]
    public void The_markers_to_the_cupboard_light_one_after_another_and_each_goes_once_reached()
    {
        var scene = HeroScene.Start(6);
        string[] links = ["particle11", "particle12", "particle13", "particle14"];
        var chain = SceneObject.Find("Scenery/DressMarkers")!.Transform;
        Vector3 At(string link) => chain.Find(link)!.Position;
        // All four positions are read up front, although the later markers are still hidden; the
        // lookup through the parent finds them all the same.
        var spots = links.Select(At).ToArray();
        Assert.True(IsShown("Scenery/DressMarkers/particle11/Sparkle"));
        Assert.False(IsShown("Scenery/DressMarkers/particle12"));

        var from = spots[0] + new Vector3(2.5f, 0, -0.5f);
        for (var i = 0; i < links.Length; i++)
        {
            var link = chain.Find(links[i])!.Owner;
            // He starts halfway between the previous spot and this one, which keeps each leg short
            // and clear of the marker before it. For the first leg that is 1.25 along x from the
            // marker.
            WalkInto(scene, spots[i], Vector3.Lerp(from, spots[i], 0.5f), () => !link.ActiveSelf);
            from = spots[i];
            // The last link has no successor, so at index 3 the glow on the cupboard is expected
            // in place of another sparkle.
            var next = i + 1 < links.Length ? $"Scenery/DressMarkers/{links[i + 1]}/Sparkle" : "Scenery/DressMarkers/CupboardGlow";
            Assert.True(IsShown(next), next);
        }
    }

    [Fact]
    public void At_free_mode_s_party_the_decorations_come_out_to_the_birthday_song_and_the_town_music_comes_back_after_it()
    {
        var scene = AtTheParty();
        var audio = scene.Game.Audio;
        Assert.Equal(1, audio.Count(Sounds.BirthdaySongName));
        var music = scene.Quest.GetComponent<AudioSource>()!;
        Assert.False(music.IsPlaying);

        var wheel = SceneObject.Find(Party + "birthdayobjects/BirthdaySign/StarWheel")!.Transform;
        var before = wheel.EulerAngles.Z;
        scene.Runner.RunSeconds(1);
        // The wheel should turn about 60 degrees in a second. DeltaAngle takes the difference
        // across the wrap at 360, so going from 340 to 40 counts as 60 and not as -300.
        Assert.InRange(MathUtil.DeltaAngle(before, wheel.EulerAngles.Z), 50, 70);

        // Waits for the song's own length plus two seconds, so the limit follows the clip if its
        // length changes.
        scene.Game.RunUntil(() => music.IsPlaying, Sounds.BirthdaySong.Length + 2);
    }

    [Fact]
    public void Party_balloons_bumped_into_pop_once_each_and_the_neighbour_cheers_at_the_end_of_his_walk()
    {
        var scene = AtTheParty();
        var balloon = SceneObject.Find(Party + "birthdayobjects/Balloon2")!;
        var guest = SceneObject.Find(Party + "birthdayobjects/PartyGuest")!.GetComponent<Animator>()!;
        Assert.Equal("NeighbourWalk", guest.Controller!.Name);

        // Starts from where the hero already stands at the party, so he may pass through other
        // balloons on the way to this one.
        WalkInto(scene, balloon.Transform.Position with { Y = 0 }, scene.Hero.Position, () => !balloon.ActiveSelf);
        scene.Runner.RunSeconds(0.5f);

        Assert.False(balloon.ActiveSelf);
        // Each balloon the walk went through popped, with one pop each.
        var popped = balloon.Transform.Parent!.Owner.GetComponentsInChildren<Hearthkin.Game.Levels.Scenery.baloonprintsound>(true)
            .Count(b => !b.Owner.ActiveSelf);
        // The number of popped balloons depends on the path walked, so the sounds are compared
        // with that count and not with a fixed one. The search passes true to include inactive
        // children, since a popped balloon is switched off, and the source name keeps other plays
        // of the same clip out.
        Assert.Equal(popped, scene.Game.Audio.Plays.Count(play => play.Clip == Sounds.TouchName && play.Source.Name == "baloonbrust"));
        scene.Game.RunUntil(() => guest.Controller!.Name == "NeighbourCheer", 10);
    }
}
