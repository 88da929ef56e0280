/*
 * Turns a pose kind and a clip phase into a set of joint angles in degrees, which FigureRig
 * blends, smooths and applies to the bones. Compute clamps the parameters and picks one pose
 * method; these build on Standing, Seated, Idle, Gait or Locomotion and overwrite only the joints
 * they change. Nothing is kept between calls, so the same inputs give the same pose and two clips
 * can be computed in one frame. Grounded is the share of the leg drop by which the rig lowers the
 * hips, so a bent-legged pose needs no height of its own.
 */
using System.Numerics;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// Every pose the rig knows, computed from the clip's phase (0..1), the forward and turn parameters and the
/// figure's hip height. Angles follow <see cref="BodyPose"/>; left and right mirror by the sign of y and z.
/// </summary>
internal static class PoseLibrary
{
    private const float Tau = MathF.PI * 2;

    // A lying body rests on its back this far above the floor.
    private const float LyingHeight = 0.12f;

    /// <summary>
    /// FigureRig passes thigh plus shin as hipHeight; only the lying poses, Sleep and Dead, use it.
    /// </summary>
    public static BodyPose Compute(FigurePose pose, float phase, float forward, float turn, float hipHeight)
    {
        // The sign is dropped, so moving backwards at -0.5 plays the same walk as 0.5, not a
        // reversed one.
        forward = Math.Clamp(MathF.Abs(forward), 0, 1);
        turn = Math.Clamp(turn, -1, 1);
        return pose switch
        {
            FigurePose.Locomotion => Locomotion(phase, forward, turn),
            FigurePose.Walk => Leaning(Walk(phase), turn, 1),
            FigurePose.Run => Leaning(Run(phase), turn, 1),
            FigurePose.Jump => Jump(phase),
            FigurePose.Fall => Fall(phase),
            FigurePose.Sit => Sit(phase),
            FigurePose.Crouch => Crouch(),
            FigurePose.PickUp => PickUp(phase),
            FigurePose.Carry => Carry(phase, forward, turn),
            FigurePose.HandOver => HandOver(phase),
            FigurePose.Wave => Wave(phase),
            FigurePose.Cheer => Cheer(phase),
            FigurePose.Eat => Eat(phase),
            FigurePose.Sleep => Sleep(phase, hipHeight),
            FigurePose.Drive => Drive(turn),
            FigurePose.Push => Push(phase),
            FigurePose.Throw => Throw(phase),
            FigurePose.Dance => Dance(phase),
            FigurePose.Dead => Dead(phase, hipHeight),
            _ => Idle(phase),
        };
    }

    /// <summary>
    /// Also the fallback for a pose without a case. The head tilts against the spine, 1 degree
    /// against 1.5, so it stays nearly level as the chest moves. Whole sine cycles make phase 1
    /// meet phase 0, so the clip loops without a jump.
    /// </summary>
    private static BodyPose Idle(float phase)
    {
        var breath = MathF.Sin(Tau * phase);
        var p = Standing();
        p.Spine = X(1.5f * breath);
        p.Head = X(-breath);
        p.LeftUpperArm = new Vector3(0, 0, -4 - breath);
        p.RightUpperArm = new Vector3(0, 0, 4 + breath);
        p.LeftLowerArm = p.RightLowerArm = X(-8);
        return p;
    }

    private static BodyPose Walk(float phase) => Gait(phase, stride: 24, knee: 40, arms: 20, elbow: -12, lean: 3, grounded: 1);

    /// <summary>
    /// With 0.6 the hips sink only part of the way at full stride, so both feet clear the floor
    /// there. At phase 0.25 the thighs stand at 40 degrees and the drop is about 0.23 of the leg
    /// length, of which 0.14 is taken.
    /// </summary>
    private static BodyPose Run(float phase) => Gait(phase, stride: 40, knee: 75, arms: 35, elbow: -80, lean: 12, grounded: 0.6f);

    /// <summary>Legs swing in opposite phase, each knee bending as its leg swings through; arms swing against the legs.</summary>
    private static BodyPose Gait(float phase, float stride, float knee, float arms, float elbow, float lean, float grounded)
    {
        var s = MathF.Sin(Tau * phase);
        var c = MathF.Cos(Tau * phase);
        var p = Standing();
        p.Grounded = grounded;
        // Negative x swings a hanging limb forward. For a walk at phase 0.25 the left thigh is at
        // -24 and the right at 24.
        p.LeftUpperLeg = X(-stride * s);
        p.RightUpperLeg = X(stride * s);
        // The cosine is positive just while the left thigh moves forward, so that knee bends only
        // in its swing and the other leg stays straight to carry the body. At phase 0 a walk has
        // the left knee at 40 and the right at 0.
        p.LeftLowerLeg = X(knee * MathF.Max(0, c));
        p.RightLowerLeg = X(knee * MathF.Max(0, -c));
        p.LeftUpperArm = new Vector3(arms * s, 0, -5);
        p.RightUpperArm = new Vector3(-arms * s, 0, 5);
        p.LeftLowerArm = p.RightLowerArm = X(elbow);
        p.Spine = new Vector3(lean, 5 * s, 0);
        return p;
    }

    private static BodyPose Locomotion(float phase, float forward, float turn)
    {
        // Two blends meet at a pure walk: 0.25 is half idle and half walk, 0.5 is all walk, 0.75
        // is half walk and half run. All gaits share one phase, so the legs stay in step while
        // blending.
        var p = forward < 0.5f
            ? BodyPose.Lerp(Idle(phase), Walk(phase), forward / 0.5f)
            : BodyPose.Lerp(Walk(phase), Run(phase), (forward - 0.5f) / 0.5f);
        // The lean scales with speed, so a figure standing still does not tilt when it turns.
        return Leaning(p, turn, forward);
    }

    /// <summary>Into the turn: a right turn (positive) leans the body right.</summary>
    private static BodyPose Leaning(BodyPose p, float turn, float amount)
    {
        // Subtracts from the angles already there, so the gait's own lean and twist survive. A
        // full right turn at full speed gives the spine -12 and the hips -4.
        p.Spine.Z -= 12 * turn * amount;
        p.Hips.Z -= 4 * turn * amount;
        return p;
    }

    private static BodyPose Jump(float phase)
    {
        // Half a sine wave: 0 at both ends of the clip and 1 in the middle, where the thighs reach
        // -45 and the knees 80.
        var tuck = MathF.Sin(MathF.PI * phase);
        var p = Standing();
        // Without this the rig would lower the hips to put the tucked feet back on the floor.
        p.Grounded = 0;
        p.LeftUpperLeg = p.RightUpperLeg = X(-20 - 25 * tuck);
        p.LeftLowerLeg = p.RightLowerLeg = X(40 + 40 * tuck);
        p.LeftUpperArm = new Vector3(-140, 0, -15);
        p.RightUpperArm = new Vector3(-140, 0, 15);
        p.LeftLowerArm = p.RightLowerArm = X(-10);
        p.Spine = X(-5);
        p.Head = X(-5);
        return p;
    }

    private static BodyPose Fall(float phase)
    {
        var flail = 10 * MathF.Sin(2 * Tau * phase);
        var p = Standing();
        p.Grounded = 0;
        p.LeftUpperArm = new Vector3(-30, 0, -70 - flail);
        p.RightUpperArm = new Vector3(-30, 0, 70 + flail);
        p.LeftLowerArm = p.RightLowerArm = X(-20);
        p.LeftUpperLeg = X(-25);
        p.RightUpperLeg = X(10);
        p.LeftLowerLeg = X(35);
        p.RightLowerLeg = X(20);
        p.Head = X(-10);
        return p;
    }

    private static BodyPose Sit(float phase)
    {
        var breath = MathF.Sin(Tau * phase);
        var p = Seated();
        p.Spine = X(3 + breath);
        p.Head = X(3 - breath);
        p.LeftUpperArm = new Vector3(-30, 0, -4);
        p.RightUpperArm = new Vector3(-30, 0, 4);
        p.LeftLowerArm = p.RightLowerArm = X(-45);
        return p;
    }

    private static BodyPose Crouch()
    {
        var p = Standing();
        // Thigh at -70 and knee at 110 leave the shin 40 degrees off vertical. With thigh and shin
        // equally long the legs then reach about 0.55 of their full length, and the rig sinks the
        // hips by the rest.
        p.LeftUpperLeg = p.RightUpperLeg = X(-70);
        p.LeftLowerLeg = p.RightLowerLeg = X(110);
        p.Spine = X(25);
        p.Head = X(-15);
        p.LeftUpperArm = new Vector3(-25, 0, -8);
        p.RightUpperArm = new Vector3(-25, 0, 8);
        p.LeftLowerArm = p.RightLowerArm = X(-30);
        return p;
    }

    /// <summary>Bends down to the floor and comes back up over the clip.</summary>
    private static BodyPose PickUp(float phase)
    {
        // Rises from 0 to 1 at half the clip and returns, so the pose starts and ends upright. The
        // bent legs lower the hips through Grounded.
        var bend = MathF.Sin(MathF.PI * phase);
        var p = Standing();
        p.Spine = X(55 * bend);
        p.Head = X(-10 * bend);
        p.LeftUpperArm = new Vector3(-70 * bend, 0, -5);
        p.RightUpperArm = new Vector3(-70 * bend, 0, 5);
        p.LeftLowerArm = p.RightLowerArm = X(-10 * bend);
        p.LeftUpperLeg = p.RightUpperLeg = X(-35 * bend);
        p.LeftLowerLeg = p.RightLowerLeg = X(60 * bend);
        return p;
    }

    /// <summary>Both arms hold a load in front; the legs walk with the forward parameter.</summary>
    private static BodyPose Carry(float phase, float forward, float turn)
    {
        var p = Locomotion(phase, forward, turn);
        p.LeftUpperArm = new Vector3(-45, 0, -12);
        p.RightUpperArm = new Vector3(-45, 0, 12);
        p.LeftLowerArm = p.RightLowerArm = X(-55);
        // Sets x alone, leaning back against the load, and keeps the twist of the gait and the
        // lean into turns.
        p.Spine.X = -4;
        return p;
    }

    /// <summary>Reaches out with the right hand in the first third of the clip and holds it there.</summary>
    private static BodyPose HandOver(float phase)
    {
        // Smooth clamps its input, so the reach stays at 1 from phase 0.35 on.
        var reach = Smooth(phase / 0.35f);
        // A fixed phase stops the breathing, so the held arm and body stay still.
        var p = Idle(0);
        p.RightUpperArm = new Vector3(-80 * reach, 0, 5);
        p.RightLowerArm = X(-10 - 5 * (1 - reach));
        p.Spine = X(8 * reach);
        p.Head = X(8 * reach);
        return p;
    }

    private static BodyPose Wave(float phase)
    {
        var p = Idle(phase);
        p.RightUpperArm = new Vector3(-10, 0, 150);
        p.RightLowerArm = new Vector3(0, 0, 25 * MathF.Sin(2 * Tau * phase));
        p.Spine.Z = -3;
        p.Head.Z = 4;
        return p;
    }

    private static BodyPose Cheer(float phase)
    {
        var s = MathF.Sin(Tau * phase);
        // The dip uses the negative half of the sine and the hop below the positive half, so the
        // two never overlap: phase 0.25 lifts the hips by 0.06, phase 0.75 bends the knees to 20.
        var dip = MathF.Max(0, -s);
        var p = Standing();
        p.LeftUpperArm = new Vector3(-10, 0, -150 - 20 * s);
        p.RightUpperArm = new Vector3(-10, 0, 150 + 20 * s);
        p.LeftLowerArm = p.RightLowerArm = X(-15);
        p.LeftUpperLeg = p.RightUpperLeg = X(-10 * dip);
        p.LeftLowerLeg = p.RightLowerLeg = X(20 * dip);
        p.HipsOffset.Y = 0.06f * MathF.Max(0, s);
        p.Head = X(-10);
        return p;
    }

    /// <summary>The right hand goes to the mouth and back once a cycle.</summary>
    private static BodyPose Eat(float phase)
    {
        // Only the first half of the cycle lifts the hand: the elbow goes from -80 to -120 at
        // phase 0.25 and rests at -80 from 0.5 on.
        var bite = MathF.Max(0, MathF.Sin(Tau * phase));
        var p = Idle(phase);
        p.RightUpperArm = new Vector3(-35, 0, 5);
        p.RightLowerArm = X(-80 - 40 * bite);
        p.LeftUpperArm = new Vector3(-25, 0, -5);
        p.LeftLowerArm = X(-50);
        p.Head = X(8 - 8 * bite);
        p.Spine = X(5);
        return p;
    }

    /// <summary>Lies on the back, breathing slowly.</summary>
    private static BodyPose Sleep(float phase, float hipHeight)
    {
        var p = Standing();
        p.Grounded = 0;
        p.Hips = X(-90);
        // Puts the hips LyingHeight above the floor if they rest at leg height: with 0.9 the
        // offset is -0.78. Grounded is 0 so that this offset alone sets the height.
        p.HipsOffset.Y = -(hipHeight - LyingHeight);
        p.Spine = X(1.5f * MathF.Sin(Tau * phase));
        p.Head = X(-5);
        p.LeftUpperArm = new Vector3(0, 0, -8);
        p.RightUpperArm = new Vector3(0, 0, 8);
        return p;
    }

    /// <summary>Seated with both hands on the wheel, which turns with the turn parameter.</summary>
    private static BodyPose Drive(float turn)
    {
        var p = Seated();
        p.Spine = new Vector3(-6, 0, -4 * turn);
        p.LeftUpperArm = new Vector3(-65 + 10 * turn, 0, -10);
        p.RightUpperArm = new Vector3(-65 - 10 * turn, 0, 10);
        p.LeftLowerArm = p.RightLowerArm = X(-35);
        return p;
    }

    private static BodyPose Push(float phase)
    {
        var p = Gait(phase, stride: 18, knee: 30, arms: 0, elbow: -20, lean: 28, grounded: 1);
        // Replaces the arms of the gait but keeps its elbows, legs and forward lean; the head
        // tilts back to look ahead.
        p.LeftUpperArm = new Vector3(-80, 0, -8);
        p.RightUpperArm = new Vector3(-80, 0, 8);
        p.Head = X(-20);
        return p;
    }

    /// <summary>Winds the right arm back, swings it over and forward, and follows through.</summary>
    private static BodyPose Throw(float phase)
    {
        float arm, twist;
        // Each stage begins at the angles where the one before ends, so keep the numbers in step
        // when changing one: arm 70 and twist -25 at phase 0.4, arm -160 and twist 20 at 0.6. At
        // phase 0.5 the arm is halfway, at -45. The clip ends with the arm at -30.
        if (phase < 0.4f)
        {
            var w = Smooth(phase / 0.4f);
            arm = 70 * w;
            twist = -25 * w;
        }
        else if (phase < 0.6f)
        {
            var r = Smooth((phase - 0.4f) / 0.2f);
            arm = 70 + (-160 - 70) * r;
            twist = -25 + 45 * r;
        }
        else
        {
            var f = Smooth((phase - 0.6f) / 0.4f);
            arm = -160 + 130 * f;
            twist = 20 - 20 * f;
        }

        var p = Standing();
        p.RightUpperArm = new Vector3(arm, 0, 10);
        p.RightLowerArm = X(-20);
        p.LeftUpperArm = new Vector3(-40, 0, -10);
        p.LeftLowerArm = X(-20);
        p.Spine = new Vector3(5, twist, 0);
        p.LeftUpperLeg = X(-15);
        p.RightUpperLeg = X(10);
        return p;
    }

    private static BodyPose Dance(float phase)
    {
        var s = MathF.Sin(Tau * phase);
        // Runs from 0 to 1 twice a cycle, so the knees bend two times for one sway of the body.
        var bounce = 0.5f + 0.5f * MathF.Sin(2 * Tau * phase);
        var p = Standing();
        p.Hips = new Vector3(0, 15 * s, 0);
        p.Spine = new Vector3(0, 0, 6 * s);
        p.Head = new Vector3(0, 0, 8 * s);
        // The sine has the same sign on both arms, so one rises as the other drops: at phase 0.25
        // they are at -140 and 40.
        p.LeftUpperArm = new Vector3(0, 0, -90 - 50 * s);
        p.RightUpperArm = new Vector3(0, 0, 90 - 50 * s);
        p.LeftLowerArm = p.RightLowerArm = X(-30);
        p.LeftUpperLeg = p.RightUpperLeg = X(-10 * bounce);
        p.LeftLowerLeg = p.RightLowerLeg = X(20 * bounce);
        return p;
    }

    /// <summary>Falls over backwards in the first 0.8 of the clip and stays down.</summary>
    private static BodyPose Dead(float phase, float hipHeight)
    {
        var down = Smooth(phase / 0.8f);
        var p = Standing();
        // The floor contact fades out as the fixed offset fades in, handing the hip height from
        // one to the other without a jump. Halfway down, with a hip height of 0.9, Grounded is
        // 0.5, the hips tip to -45 and the offset is -0.39.
        p.Grounded = 1 - down;
        p.Hips = X(-90 * down);
        p.HipsOffset.Y = -down * (hipHeight - LyingHeight);
        p.Head = X(-10 * down);
        p.LeftUpperArm = new Vector3(0, 0, -10 - 60 * down);
        p.RightUpperArm = new Vector3(0, 0, 10 + 60 * down);
        p.LeftLowerLeg = p.RightLowerLeg = X(20 * (1 - down));
        return p;
    }

    private static BodyPose Standing() => new() { Grounded = 1 };

    /// <summary>Thighs level and shins straight down: the hips sink by the thigh's length, onto a seat.</summary>
    private static BodyPose Seated()
    {
        var p = Standing();
        // The thigh's -90 and the knee's 90 cancel, leaving the shin vertical, so the leg height
        // is the shin alone.
        p.LeftUpperLeg = p.RightUpperLeg = X(-90);
        p.LeftLowerLeg = p.RightLowerLeg = X(90);
        return p;
    }

    /// <summary>
    /// A rotation about x only: positive tips the spine or head forward but swings a hanging arm or
    /// leg back.
    /// </summary>
    private static Vector3 X(float degrees) => new(degrees, 0, 0);

    /// <summary>
    /// Eases in and out with no speed at either end: 0.25 gives about 0.16 and 0.5 gives 0.5.
    /// Callers rely on the clamp to hold the last value once their stage is over.
    /// </summary>
    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0, 1);
        return t * t * (3 - 2 * t);
    }
}
