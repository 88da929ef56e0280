/*
 * Turns a FigureLook into a tree of joints and shapes. Build gets body measures in metres from
 * Proportions.For, then hangs hips, spine, head, arms and legs from one another, so turning a
 * joint carries along what hangs below it. BuildHead and BuildRobotDetails add shapes to joints
 * Build has already placed, and the joints are gathered at the end into a FigureRig on the root.
 * At places a joint and Mesh offsets its shape, so a shape can be moved without shifting the
 * joint.
 */
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// A person built from rounded primitives, standing with its feet at the object's origin and facing +z.
/// Every joint is an object of its own: Hips / Spine / Head, Spine / ShoulderL / ElbowL / HandL (and R),
/// Hips / HipL / KneeL (and R). The figure carries a <see cref="FigureRig"/> holding those bones, so an
/// animator added beside it poses the figure; without one it stands in its rest pose.
/// </summary>
public static class Figure
{
    private static readonly Color Eye = Color.Hex("#22252B");
    private static readonly Color Cheek = Color.Hex("#FF9AA2");

    public static SceneObject Build(string name, FigureLook look, SceneObject? parent = null)
    {
        var p = Proportions.For(look);
        var root = Obj(name, parent);
        // The root stays at ground level and the hips are lifted by the leg length. Mesh must come
        // before Shadowed, which takes the first MeshRenderer on the object.
        var hips = root.Child("Hips").At(0, p.HipY, 0)
            .Mesh(Shape.Capsule, V(p.TorsoWidth * 0.92f, p.TorsoWidth * 0.7f, p.TorsoWidth * 0.92f), look.Bottom)
            .Shadowed();
        // Shares the hips' origin, so bending the spine turns torso, head and arms about the hips
        // while the legs stay put.
        var spine = hips.Child("Spine");
        spine.Mesh(Shape.Capsule, V(p.TorsoWidth, p.Torso + p.TorsoWidth * 0.3f, p.TorsoWidth), look.Top, V(0, p.Torso * 0.5f, 0));
        // Hung from the hips, so it doesn't bend with the spine; for a look without a skirt the
        // rig's Skirt is null.
        var skirt = look.Skirt
            ? hips.Part("Skirt", Shape.Cone, V(0, -p.TorsoWidth * 0.35f, 0), V(p.TorsoWidth * 1.5f, p.Torso * 0.7f, p.TorsoWidth * 1.5f), look.Bottom).Transform
            : null;

        var head = spine.Child("Head").At(0, p.Torso + p.Head * 0.08f, 0);
        BuildHead(head, look, p);
        var sleeve = look.Kind == FigureKind.Robot ? Palette.RobotBody : look.Top;
        var hand = look.Kind == FigureKind.Robot ? Palette.RobotPanel : look.Skin;
        var arms = new Transform[2, 3];
        var legs = new Transform[2, 2];
        for (var side = -1; side <= 1; side += 2)
        {
            var i = side < 0 ? 0 : 1;
            var suffix = side < 0 ? "L" : "R";
            var upper = p.ArmLength * 0.5f;
            // The arm's inner face lies 0.5 - 0.45 = 0.05 of its thickness inside the torso's
            // side, so the two touch.
            var shoulder = spine.Child("Shoulder" + suffix).At(side * (p.TorsoWidth * 0.5f + p.Arm * 0.45f), p.Torso * 0.9f, 0);
            Limb(shoulder, p.Arm, upper, sleeve);
            var elbow = shoulder.Child("Elbow" + suffix).At(0, -upper, 0);
            Limb(elbow, p.Arm * 0.92f, upper, sleeve);
            var wrist = elbow.Child("Hand" + suffix).At(0, -upper, 0).Mesh(Shape.Sphere, new Vector3(p.Arm * 1.25f), hand);
            (arms[i, 0], arms[i, 1], arms[i, 2]) = (shoulder.Transform, elbow.Transform, wrist.Transform);

            var thigh = p.HipY * 0.5f;
            var hip = hips.Child("Hip" + suffix).At(side * p.TorsoWidth * 0.24f, 0, 0);
            Limb(hip, p.Leg, thigh, look.Bottom);
            var knee = hip.Child("Knee" + suffix).At(0, -thigh, 0);
            Limb(knee, p.Leg * 0.92f, thigh, look.Bottom);
            // The shoe's middle is 0.3 of the leg's thickness above the end of the shin and it is
            // 0.6 high, so its sole is at -thigh, which is y = 0 at rest; the toe reaches out
            // along +z.
            knee.Box("Shoe" + suffix, V(0, -thigh + p.Leg * 0.3f, p.Leg * 0.25f), V(p.Leg * 1.1f, p.Leg * 0.6f, p.Leg * 1.6f), look.Shoes);
            (legs[i, 0], legs[i, 1]) = (hip.Transform, knee.Transform);
        }

        if (look.Kind == FigureKind.Robot)
            BuildRobotDetails(spine, p);
        // The constructor takes its transforms by position, so a swapped pair would still compile
        // and move the wrong limb: after hips, spine and head come the arms, then the legs, L
        // before R.
        root.AddComponent<FigureRig>().Bones =
            new FigureBones(hips.Transform, spine.Transform, head.Transform, arms[0, 0], arms[0, 1], arms[1, 0], arms[1, 1], legs[0, 0], legs[0, 1], legs[1, 0], legs[1, 1])
            {
                LeftHand = arms[0, 2],
                RightHand = arms[1, 2],
                Skirt = skirt,
            };
        return root;
    }

    /// <summary>One limb segment hanging from its joint down to the next, overlapping the joint above.</summary>
    private static void Limb(SceneObject joint, float diameter, float length, Color color) =>
        joint.Mesh(Shape.Capsule, V(diameter, length + diameter * 0.5f, diameter), color, V(0, -length * 0.5f + diameter * 0.25f, 0));

    /// <summary>
    /// The head joint is at the neck, so shapes are raised by about r and the head nods from its
    /// base. A robot returns early, without skin, hair or face parts.
    /// </summary>
    private static void BuildHead(SceneObject head, FigureLook look, Proportions p)
    {
        var r = p.Head * 0.5f;
        if (look.Kind == FigureKind.Robot)
        {
            head.Mesh(Shape.Cube, V(p.Head * 0.95f, p.Head * 0.9f, p.Head * 0.9f), Palette.RobotBody, V(0, r, 0));
            head.Child("Visor").At(0, r * 1.05f, r * 0.82f).Glow(Shape.Cube, V(p.Head * 0.8f, p.Head * 0.3f, p.Head * 0.12f), Palette.Visor);
            head.Part("Antenna", Shape.Cylinder, V(0, p.Head * 1.0f, 0), V(0.03f, p.Head * 0.25f, 0.03f), Palette.Metal);
            head.Child("AntennaTip").At(0, p.Head * 1.12f, 0).Glow(Shape.Sphere, new Vector3(0.07f), Palette.Visor);
            // A cylinder stands along y, so a quarter turn about z lays the thin disc against the
            // side of the head.
            head.Part("EarL", Shape.Cylinder, V(-r * 0.98f, r, 0), V(p.Head * 0.28f, 0.06f, p.Head * 0.28f), Palette.RobotPanel)
                .Euler(0, 0, 90);
            head.Part("EarR", Shape.Cylinder, V(r * 0.98f, r, 0), V(p.Head * 0.28f, 0.06f, p.Head * 0.28f), Palette.RobotPanel)
                .Euler(0, 0, 90);
            return;
        }

        head.Mesh(Shape.Sphere, new Vector3(p.Head), look.Skin, V(0, r, 0));
        // Moved back by 0.25 r, the hair reaches forward to 0.75 r while the skin reaches r, which
        // leaves the face clear.
        head.Part("Hair", Shape.Sphere, V(0, r * 1.25f, -r * 0.25f), V(p.Head * 1.06f, p.Head * 0.9f, p.Head * 1.0f), look.Hair);
        if (look.LongHair)
            head.Part("HairBack", Shape.Capsule, V(0, r * 0.75f, -r * 0.5f), V(p.Head * 1.0f, p.Head * 1.2f, p.Head * 0.6f), look.Hair);
        head.Part("EyeL", Shape.Sphere, V(-r * 0.36f, r * 1.05f, r * 0.9f), new Vector3(r * 0.2f), Eye);
        head.Part("EyeR", Shape.Sphere, V(r * 0.36f, r * 1.05f, r * 0.9f), new Vector3(r * 0.2f), Eye);
        head.Part("CheekL", Shape.Sphere, V(-r * 0.55f, r * 0.72f, r * 0.78f), new Vector3(r * 0.22f), Cheek);
        head.Part("CheekR", Shape.Sphere, V(r * 0.55f, r * 0.72f, r * 0.78f), new Vector3(r * 0.22f), Cheek);
    }

    private static void BuildRobotDetails(SceneObject spine, Proportions p)
    {
        var w = p.TorsoWidth;
        spine.Box("ChestPanel", V(0, p.Torso * 0.62f, w * 0.45f), V(w * 0.62f, p.Torso * 0.42f, 0.06f), Palette.RobotPanel);
        spine.Child("ChestLight").At(0, p.Torso * 0.66f, w * 0.49f).Glow(Shape.Sphere, new Vector3(w * 0.16f), Palette.Visor);
        spine.Part("PadL", Shape.Sphere, V(-w * 0.55f, p.Torso * 0.92f, 0), new Vector3(w * 0.42f), Palette.RobotPanel);
        spine.Part("PadR", Shape.Sphere, V(w * 0.55f, p.Torso * 0.92f, 0), new Vector3(w * 0.42f), Palette.RobotPanel);

        var pack = spine.Child("Jetpack").At(0, p.Torso * 0.55f, -w * 0.62f);
        // The size goes to the mesh and not to the transform's scale, so the tanks hung from the
        // pack keep their offsets in metres.
        pack.Mesh(Shape.Cube, V(w * 0.7f, p.Torso * 0.55f, w * 0.3f), Palette.MetalLight);
        for (var side = -1; side <= 1; side += 2)
        {
            var tank = pack.Part(side < 0 ? "TankL" : "TankR", Shape.Capsule, V(side * w * 0.26f, 0, -w * 0.16f),
                V(w * 0.3f, p.Torso * 0.75f, w * 0.3f), Palette.RobotPanel);
            tank.Part("Nozzle", Shape.Cone, V(0, -p.Torso * 0.45f, 0), V(w * 0.22f, w * 0.24f, w * 0.22f), Palette.Metal);
            tank.Child("Flame").At(0, -p.Torso * 0.56f, 0).Glow(Shape.Sphere, new Vector3(w * 0.14f), Palette.Visor);
        }
    }

    /// <summary>Body measures in metres, from the figure's height and build.</summary>
    private readonly record struct Proportions(float HipY, float Torso, float Head, float TorsoWidth, float Arm, float ArmLength, float Leg)
    {
        public static Proportions For(FigureLook look)
        {
            var h = look.Height;
            // Shares of the height. Hips, torso and head with its 0.08 neck lift add up to about
            // 1: for an adult 0.45 + 0.35 + 0.19 * 1.08 = 1.005. Raising one share makes the
            // figure taller than its Height unless another is lowered.
            var (leg, torso, head, width) = look.Kind switch
            {
                FigureKind.Child => (0.40f, 0.31f, 0.27f, 0.25f),
                FigureKind.Baby => (0.26f, 0.36f, 0.36f, 0.32f),
                FigureKind.Robot => (0.42f, 0.35f, 0.19f, 0.25f),
                _ => (0.45f, 0.35f, 0.19f, 0.22f),
            };
            var torsoLength = torso * h;
            // Arms are 0.95 of the torso long and start at 0.9 of it, so resting hands hang 0.05
            // of the torso below the hip joint.
            return new Proportions(leg * h, torsoLength, head * h, width * h, 0.055f * h * (look.Kind == FigureKind.Robot ? 1.3f : 1f),
                torsoLength * 0.95f, 0.075f * h * (look.Kind == FigureKind.Robot ? 1.25f : 1f));
        }
    }
}
