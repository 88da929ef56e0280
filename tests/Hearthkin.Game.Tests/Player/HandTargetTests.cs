/*
 * Poses a standing figure, gives it a reach component aimed at two holds on a box, and measures
 * how close each hand ends up to its hold. The cases switch off either the component or the box,
 * and both hands must then stay away from the holds.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Tests.Player;

/// <summary>A standing figure with a box held out in front of it, a hand hold at each end.</summary>
public class HandTargetTests
{
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(false, true, false)] // switched off: the pose's own hands
    [InlineData(true, false, false)] // the box put away: nothing to hold
    public void Switched_on_the_hands_go_to_the_holds_of_what_is_shown(bool active, bool boxShown, bool holds)
    {
        var runner = new GameRunner(new SceneRegistry(), new MemoryStore());
        SceneObject figure = null!, box = null!;
        runner.Scenes.Add("Stand", () =>
        {
            figure = StageActor.Posed("Mum", FigureLook.Mother, null, "Idle");
            box = new SceneObject("Box");
            box.Transform.Position = new Vector3(0, 1.05f, 0.4f);
            var reach = figure.AddComponent<Ikscript>();
            reach.ikActive = active;
            reach.rightHandObj = Hold(box, "rightHandObj", 0.22f);
            reach.LeftHandObj = Hold(box, "LeftHandObj", -0.22f);
            reach.lookObj = box.Transform;
            // Hidden only after the holds are assigned, so the component still has both targets
            // and must take account of the box not being shown.
            box.SetActive(boxShown);
        });
        runner.LoadScene("Stand");
        runner.RunSeconds(0.5f);

        foreach (var side in new[] { "R", "L" })
        {
            var hand = figure.Transform.Find($"Hips/Spine/Shoulder{side}/Elbow{side}/Hand{side}")!;
            var hold = box.Transform.Find(side == "R" ? "rightHandObj" : "LeftHandObj")!;
            // In the negative cases this demands that each hand be at least 0.05 from its hold, so
            // one hand still reaching fails the test.
            Assert.Equal(holds, Vector3.Distance(hand.Position, hold.Position) < 0.05f);
        }
    }

    private static Transform Hold(SceneObject box, string name, float x)
    {
        var hold = new SceneObject(name, box.Transform);
        // Local to the box: with the box at (0, 1.05, 0.4), an x of 0.22 puts the hold at (0.22,
        // 1.05, 0.4).
        hold.Transform.LocalPosition = new Vector3(x, 0, 0);
        return hold.Transform;
    }
}
