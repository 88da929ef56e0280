/*
 * Checks which enter and exit events trigger volumes send, to whom and in what order, for bodies,
 * character controllers and static boxes that move, sleep, change or vanish. A typical test places
 * a volume and a mover through PhysicsFixture, hangs a HookLog on one or both, steps the world
 * around each change and compares the complete list of lines. A missing, repeated or misplaced
 * event therefore fails the test. Where a change must be noticed by itself, steps are run before
 * the next one.
 */
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.Physics;

public class TriggerTests
{
    // Far from the origin, on negative ground, across the edges where the probes' cells meet, and through a
    // volume long enough to be looked at by every probe: the same crossing, the same two events.
    [Theory]
    [InlineData("falling body", 0, 0, 2)]
    [InlineData("kinematic mover", 0, 0, 2)]
    [InlineData("character controller", 0, 0, 2)]
    [InlineData("kinematic mover", 3000, -2000, 2)]
    [InlineData("character controller", -3000, 2000, 2)]
    [InlineData("kinematic mover", 8, -8, 2)]
    [InlineData("falling body", 8, -8, 2)]
    [InlineData("character controller", -8, 0, 300)]
    public void A_mover_passing_through_a_volume_enters_then_exits_on_both_sides(string mover, float x, float z, float volumeDepth)
    {
        var world = new PhysicsFixture();
        var at = new Vector3(x, 0, z);
        // The ground is shifted with the rest of the scene, so the walker and the ball have it
        // beneath them wherever the row puts them.
        PhysicsFixture.Ground().Transform.Position += at;
        // The volume spans y 1.25 to 1.75 and x -1 to 1, which leaves room for each mover to start
        // and end outside it.
        var volume = PhysicsFixture.Box("Volume", at + new Vector3(0, 1.5f, 0), new Vector3(2, 0.5f, volumeDepth), trigger: true);
        var volumeLog = volume.AddComponent<HookLog>();
        HookLog moverLog;
        // Called with the frame number before each step. It hides how the mover travels, so a
        // single loop serves all three kinds.
        Action<int> drive;
        switch (mover)
        {
            case "falling body":
                // The ball starts with its underside at 2.5 and comes to rest with its top at 1,
                // below the volume, so gravity alone brings both events.
                var ball = PhysicsFixture.Ball("Mover", at + new Vector3(0, 3, 0));
                moverLog = ball.AddComponent<HookLog>();
                drive = _ => { };
                break;
            case "kinematic mover":
                var platform = PhysicsFixture.Box("Mover", at + new Vector3(-3, 1.5f, 0), new Vector3(0.5f, 0.5f, 0.5f));
                platform.AddComponent<Rigidbody>().IsKinematic = true;
                moverLog = platform.AddComponent<HookLog>();
                // The position is worked out from the frame number. The box is 0.5 wide, so it
                // meets the volume at x -1.25, about frame 35, and is clear of it at 1.25, about
                // frame 85.
                drive = frame => platform.Transform.Position = at + new Vector3(-3 + frame * 0.05f, 1.5f, 0);
                break;
            default:
                var walker = PhysicsFixture.Walker("Mover", at + new Vector3(-3, 0, 0));
                moverLog = walker.Owner.AddComponent<HookLog>();
                // 150 moves of 0.05 take the walker 7.5 units, from 3 before the volume's centre
                // to 4.5 past it. The small downward part presses him onto the ground.
                drive = _ => walker.Move(new Vector3(0.05f, -0.01f, 0));
                break;
        }

        for (var frame = 0; frame < 150; frame++)
        {
            drive(frame);
            world.Steps(1);
        }

        // The lists are compared whole, so a mover that stays inside for many steps may not enter
        // again.
        Assert.Equal(new[] { "enter Mover", "exit Mover" }, volumeLog.Lines);
        Assert.Equal(new[] { "enter Volume", "exit Volume" }, moverLog.Lines);
        Assert.True(volumeLog.AllInFixedStep && moverLog.AllInFixedStep);
    }

    [Fact]
    public void A_body_that_falls_asleep_inside_a_volume_stays_inside()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var volume = PhysicsFixture.Box("Volume", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
        var log = volume.AddComponent<HookLog>();
        // The ball drops only from 0.7 to 0.5, in a volume that covers y 0 to 1, so it is inside
        // from the start.
        var ball = PhysicsFixture.Ball("Ball", new Vector3(0, 0.7f, 0));

        world.Steps(250);

        // Without this check the test could pass with a ball that is still awake and never tried
        // the sleeping case.
        Assert.True(ball.GetComponent<Rigidbody>()!.IsSleeping);
        Assert.Equal(new[] { "enter Ball" }, log.Lines);
    }

    [Theory]
    [InlineData("walker", "deactivate", new[] { "enter Volume", "exit Volume", "enter Volume" })]
    [InlineData("walker", "destroy", new[] { "enter Volume", "exit Volume" })]
    [InlineData("volume", "deactivate", new[] { "enter Volume", "exit Volume", "enter Volume" })]
    [InlineData("volume", "destroy", new[] { "enter Volume", "exit Volume" })]
    public void Switching_off_either_side_inside_a_volume_sends_the_exit_and_switching_on_sends_an_enter(string side, string how, string[] walkerHears)
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var volume = PhysicsFixture.Box("Volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var volumeLog = volume.AddComponent<HookLog>();
        var walker = PhysicsFixture.Walker("Walker", Vector3.Zero);
        var walkerLog = walker.Owner.AddComponent<HookLog>();
        var target = side == "walker" ? walker.Owner : volume;
        // The log is read on the side that stays in the scene, since the other is switched off or
        // destroyed.
        var watcher = side == "walker" ? volumeLog : walkerLog;
        world.Steps(2);

        if (how == "destroy")
            SceneObject.Destroy(target);
        else
            target.SetActive(false);
        // The exit has to be delivered while the target is gone; without steps here it would be
        // off and on again before the world looked.
        world.Steps(2);
        if (how == "deactivate")
            target.SetActive(true);
        world.Steps(2);

        // The rows are written as the walker hears them. When the volume is the one listening, the
        // names are swapped, so "enter Volume" is expected as "enter Walker".
        var expected = side == "walker" ? walkerHears.Select(l => l.Replace("Volume", "Walker")).ToArray() : walkerHears;
        Assert.Equal(expected, watcher.Lines);
    }

    [Fact]
    public void Volumes_entered_in_one_step_report_in_the_order_they_were_made()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        // Made in a scattered order of position, so the order cannot come from where they are.
        foreach (var i in new[] { 3, 0, 4, 1, 2 })
            PhysicsFixture.Box("V" + i, new Vector3(i * 0.1f, 1, 0), new Vector3(1, 2, 1), trigger: true);
        var walker = PhysicsFixture.Walker("Walker", new Vector3(-5, 0, 0));
        var log = walker.Owner.AddComponent<HookLog>();

        // The first step finds the walker at x -5, outside all the volumes, so the entries come
        // from the jump that follows.
        world.Steps(1);
        // Volume number i covers half a unit either side of i * 0.1. Even V4, from -0.1 to 0.9,
        // contains x 0, so all five are entered in the same step.
        walker.Transform.Position = Vector3.Zero;
        world.Steps(1);

        Assert.Equal(new[] { "enter V3", "enter V0", "enter V4", "enter V1", "enter V2" }, log.Lines);
    }

    [Fact]
    public void A_solid_made_a_trigger_lets_a_body_through_and_a_trigger_made_solid_holds_one()
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var lid = PhysicsFixture.Box("Lid", new Vector3(0, 2, 0), new Vector3(4, 0.5f, 4));
        var log = lid.AddComponent<HookLog>();
        var first = PhysicsFixture.Ball("First", new Vector3(0, 3, 0));
        world.Steps(60);
        // The lid's top is at 2.25 and the ball's radius is 0.5, so it rests at 2.75.
        Assert.Equal(2.75f, first.Transform.Position.Y, 0.03f);

        // The ball is lying on the lid when the lid stops being solid, so it must start to fall
        // without being pushed.
        lid.GetComponent<BoxCollider>()!.IsTrigger = true;
        world.Steps(60);
        Assert.Equal(0.5f, first.Transform.Position.Y, 0.03f);
        // Resting on the solid lid left no trigger lines. The enter comes once the lid is a
        // trigger, and the exit when the ball has dropped below its underside at 1.75.
        Assert.Equal(new[] { "enter First", "exit First" }, log.Lines);

        lid.GetComponent<BoxCollider>()!.IsTrigger = false;
        var second = PhysicsFixture.Ball("Second", new Vector3(0, 4, 0));
        world.Steps(80);
        Assert.Equal(2.75f, second.Transform.Position.Y, 0.03f);
    }

    [Fact]
    public void Two_static_colliders_never_report_and_every_behaviour_of_a_mover_hears_its_volume()
    {
        var world = new PhysicsFixture();
        var volume = PhysicsFixture.Box("Volume", Vector3.Zero, new Vector3(4, 4, 4), trigger: true);
        var volumeLog = volume.AddComponent<HookLog>();
        // The crate sits wholly inside the volume, but neither has a body or a controller, so the
        // volume's log must not name it.
        PhysicsFixture.Box("Crate", Vector3.Zero, Vector3.One);
        var walker = PhysicsFixture.Walker("Walker", new Vector3(0, -1, 0));
        var enabled = walker.Owner.AddComponent<HookLog>();
        var disabled = walker.Owner.AddComponent<HookLog>();
        // Disabling the behaviour does not silence its trigger hooks; the last check expects it to
        // hear the same as the enabled one.
        disabled.Enabled = false;

        world.Steps(3);

        Assert.Equal(new[] { "enter Walker" }, volumeLog.Lines);
        Assert.Equal(new[] { "enter Volume" }, enabled.Lines);
        Assert.Equal(new[] { "enter Volume" }, disabled.Lines);
    }

    // Carried forty metres, across many of the probes' cells, by a plain owner (the volume stays static) or a kinematic body.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_volume_carried_by_its_moving_owner_reaches_a_walker_standing_still_and_leaves_him(bool ownerIsABody)
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var walker = PhysicsFixture.Walker("Walker", new Vector3(12, 0, 0));
        var walkerLog = walker.Owner.AddComponent<HookLog>();
        var owner = new SceneObject("Car");
        owner.Transform.Position = new Vector3(-20, 0, 0);
        if (ownerIsABody)
            owner.AddComponent<Rigidbody>().IsKinematic = true;
        var zone = PhysicsFixture.Box("Zone", Vector3.Zero, new Vector3(2, 2, 2), trigger: true);
        // The zone is made at the world origin and attached to the owner before the first step, so
        // the world never steps with it in its first place. False makes its pose count from the
        // owner.
        zone.Transform.SetParent(owner.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0, 1, 0);
        world.Steps(5);

        for (var frame = 0; frame < 200; frame++)
        {
            // The owner goes from x -20 to 20 in 200 moves of 0.2 and takes the zone over the
            // walker at 12. He never moves, so the zone's own movement has to bring about the
            // events.
            owner.Transform.Position += new Vector3(0.2f, 0, 0);
            world.Steps(1);
        }

        Assert.Equal(new[] { "enter Zone", "exit Zone" }, walkerLog.Lines);
    }

    /// <summary>A crate asleep on the ground inside a volume: whatever changes around it, it hears what a moving body would.</summary>
    [Theory]
    [InlineData("the volume moves off it and back", new[] { "enter Volume", "exit Volume", "enter Volume" })]
    [InlineData("its volume's owner moves off it", new[] { "enter Volume", "exit Volume" })]
    [InlineData("a second volume is made around it", new[] { "enter Volume", "enter Second" })]
    [InlineData("the volume is made solid and a trigger again", new[] { "enter Volume", "exit Volume", "enter Volume" })]
    [InlineData("a rolling ball knocks it out", new[] { "enter Volume", "exit Volume" })]
    [InlineData("it is carried out by a script", new[] { "enter Volume", "exit Volume" })]
    [InlineData("it is carried far off, comes to rest, and the volume follows it there", new[] { "enter Volume", "exit Volume", "enter Volume" })]
    [InlineData("it is given a volume of its own that reaches a post", new[] { "enter Volume", "enter Volume", "enter Post" })]
    public void A_resting_body_hears_the_volumes_that_move_arrive_or_change_around_it_and_its_own_moves(string change, string[] crateHears)
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var owner = new SceneObject("Owner");
        var volume = PhysicsFixture.Box("Volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        volume.Transform.SetParent(owner.Transform);
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        var log = crate.AddComponent<HookLog>();
        world.Steps(200);
        // A crate still awake would be checked like any moving body, and the cases below would
        // prove nothing about a resting one. Its first "enter Volume" has been heard by now.
        Assert.True(body.IsSleeping, "the crate never came to rest");

        switch (change)
        {
            case "the volume moves off it and back":
                volume.Transform.Position = new Vector3(10, 1, 0);
                // The exit must be noticed while the volume is away, before it comes back over the
                // crate.
                world.Steps(2);
                volume.Transform.Position = new Vector3(0, 1, 0);
                break;
            case "its volume's owner moves off it":
                // Only the parent is moved. The volume goes with it to z 6.5 to 9.5, clear of the
                // crate.
                owner.Transform.Position = new Vector3(0, 0, 8);
                break;
            case "a second volume is made around it":
                PhysicsFixture.Box("Second", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
                break;
            case "the volume is made solid and a trigger again":
                volume.GetComponent<BoxCollider>()!.IsTrigger = false;
                // For one step the volume is solid and still around the crate. That counts as
                // leaving it, so the change back brings a second enter.
                world.Steps(1);
                volume.GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case "a rolling ball knocks it out":
                var ball = PhysicsFixture.Ball("Ball", new Vector3(-6, 0.5f, 0));
                // The weight and speed are there to drive the crate out: its centre has to pass x
                // 2, where its trailing face clears the volume's edge at 1.5. The ball is solid,
                // so it adds no line to the crate's log.
                ball.GetComponent<Rigidbody>()!.Mass = 20;
                ball.GetComponent<Rigidbody>()!.Velocity = new Vector3(12, 0, 0);
                world.Steps(120);
                break;
            case "it is carried out by a script":
                crate.Transform.Position = new Vector3(6, 0.5f, 0);
                break;
            case "it is carried far off, comes to rest, and the volume follows it there":
                crate.Transform.Position = new Vector3(15, 0.5f, 0);
                // The crate is given time to come to rest again, so that the volume arrives at a
                // body that is not moving.
                world.Steps(200);
                volume.Transform.Position = new Vector3(15, 1, 0);
                break;
            default:
                PhysicsFixture.Box("Post", new Vector3(3, 0.5f, 0), new Vector3(0.2f, 1, 0.2f));
                // The post stands at x 3, outside the volume, and is in the world before the new
                // trigger appears, so the trigger's arrival has to find it.
                world.Steps(2);
                // As a child of the crate, this collider belongs to the crate's body, so the
                // crate's log hears its events.
                var reach = new SceneObject("Reach", crate.Transform).AddComponent<BoxCollider>();
                // It reaches 3.5 to each side, far enough for the post and through the volume,
                // which is entered a second time by this collider. At 0.5 high it stays about 0.25
                // above the ground and so does not report it.
                reach.Size = new Vector3(7, 0.5f, 0.5f);
                reach.IsTrigger = true;
                break;
        }

        world.Steps(2);

        Assert.Equal(crateHears, log.Lines);
    }

    [Theory]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void A_resting_body_switched_off_inside_a_volume_leaves_it(string how)
    {
        var world = new PhysicsFixture();
        PhysicsFixture.Ground();
        var volume = PhysicsFixture.Box("Volume", new Vector3(0, 1, 0), new Vector3(3, 2, 3), trigger: true);
        var log = volume.AddComponent<HookLog>();
        var crate = PhysicsFixture.Box("Crate", new Vector3(0, 0.5f, 0), Vector3.One);
        var body = crate.AddComponent<Rigidbody>();
        world.Steps(200);
        // The crate has to be asleep here, so that its removal is noticed without any movement of
        // its own.
        Assert.True(body.IsSleeping, "the crate never came to rest");

        if (how == "destroy")
            SceneObject.Destroy(crate);
        else
            crate.SetActive(false);
        world.Steps(2);

        // The exit still carries the crate's name, even when the crate was destroyed.
        Assert.Equal(new[] { "enter Crate", "exit Crate" }, log.Lines);
    }
}
