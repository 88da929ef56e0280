using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Player;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>
/// How a four-legged animal looks: its length nose to tail, build and coat, and what tells its kind at a glance
/// (a cow's patches and udder, a stag's antlers, a boar's tusks and bristly back, a wolf's long muzzle and brush, a
/// goat's beard). <see cref="Muzzle"/> scales the snout's length.
/// </summary>
public sealed record AnimalLook(float Length, float Height, Color Coat, Color Patch, Color Nose, bool Floppy = false, bool Horns = false,
    bool Spots = false, bool Antlers = false, bool Tusks = false, bool Bushy = false, bool Beard = false, float Muzzle = 1)
{
    public static readonly AnimalLook Dog = new(0.95f, 0.62f, Color.Hex("#C98B4F"), Color.Hex("#F3E1C7"), Color.Hex("#2B2D33"), Floppy: true, Muzzle: 1.3f);
}

/// <summary>
/// A four-legged animal facing +z with its feet at the origin. The legs hang from pivots ("LegFL", "LegFR",
/// "LegBL", "LegBR") and the head and tail are their own children ("Head", "Tail") so a rig can move them.
/// </summary>
public static class Animal
{
    public static SceneObject Build(string name, AnimalLook look, SceneObject? parent = null)
    {
        var animal = Obj(name, parent);
        var legLength = look.Height * 0.45f;
        var bodyThickness = look.Height * 0.42f;
        var bodyLength = look.Length * 0.72f;
        var body = animal.Child("Body").At(0, legLength + bodyThickness * 0.4f, 0)
            .Mesh(Shape.Capsule, V(bodyThickness, bodyLength, bodyThickness), look.Coat, default)
            .Shadowed();
        body.Transform.LocalRotation = MathUtil.FromEuler(90, 0, 0);
        body.Part("Belly", Shape.Sphere, V(0, 0, bodyThickness * 0.22f), V(bodyThickness * 0.8f, bodyLength * 0.5f, bodyThickness * 0.6f), look.Patch);

        var headSize = look.Height * 0.36f;
        var head = animal.Child("Head").At(0, legLength + bodyThickness * 0.9f, bodyLength * 0.5f)
            .Mesh(Shape.Sphere, new Vector3(headSize), look.Coat, V(0, headSize * 0.3f, headSize * 0.2f));
        var snout = headSize * 0.6f * look.Muzzle;
        head.Part("Snout", Shape.Sphere, V(0, headSize * 0.18f, headSize * 0.32f + snout * 0.5f), V(headSize * 0.6f, headSize * 0.45f, snout), look.Patch);
        head.Part("Nose", Shape.Sphere, V(0, headSize * 0.28f, headSize * 0.3f + snout), new Vector3(headSize * 0.2f), look.Nose);
        for (var side = -1; side <= 1; side += 2)
        {
            head.Part(side < 0 ? "EyeL" : "EyeR", Shape.Sphere, V(side * headSize * 0.22f, headSize * 0.5f, headSize * 0.6f),
                new Vector3(headSize * 0.13f), Palette.Dark);
            var ear = head.Part(side < 0 ? "EarL" : "EarR", Shape.Capsule, V(side * headSize * 0.42f, headSize * 0.62f, headSize * 0.05f),
                V(headSize * 0.2f, headSize * 0.5f, headSize * 0.1f), look.Floppy ? look.Coat.Shade(-0.25f) : look.Coat);
            ear.Euler(0, 0, side * (look.Floppy ? 150 : 30));
            if (look.Horns)
                head.Part(side < 0 ? "HornL" : "HornR", Shape.Cone, V(side * headSize * 0.26f, headSize * 0.85f, 0), V(0.08f, headSize * 0.4f, 0.08f),
                    Color.Hex("#CDBB92"));
        }

        var tail = look.Bushy ? bodyThickness * 0.42f : bodyThickness * 0.2f;
        animal.Part("Tail", Shape.Capsule, V(0, legLength + bodyThickness * 0.7f, -bodyLength * 0.55f),
            V(tail, look.Length * (look.Bushy ? 0.38f : 0.3f), tail), look.Coat).Euler(look.Bushy ? -120 : -50, 0, 0);
        Marks(animal, head, look, legLength + bodyThickness * 0.4f, bodyThickness, bodyLength, headSize, snout);
        var legX = bodyThickness * 0.3f;
        var legZ = bodyLength * 0.36f;
        var legDiameter = bodyThickness * 0.32f;
        foreach (var (leg, x, z) in new[] { ("LegFL", -legX, legZ), ("LegFR", legX, legZ), ("LegBL", -legX, -legZ), ("LegBR", legX, -legZ) })
        {
            var pivot = animal.Child(leg).At(x, legLength + legDiameter * 0.5f, z);
            pivot.Mesh(Shape.Capsule, V(legDiameter, legLength + legDiameter, legDiameter), look.Coat, V(0, -legLength * 0.5f, 0));
            pivot.Part("Paw", Shape.Sphere, V(0, -legLength, legDiameter * 0.1f), V(legDiameter * 1.2f, legDiameter * 0.7f, legDiameter * 1.4f), look.Patch);
        }

        return animal;
    }

    private static void Marks(SceneObject animal, SceneObject head, AnimalLook look, float bodyY, float thick, float length, float headSize, float snout)
    {
        if (look.Spots)
        {
            animal.Part("SpotL", Shape.Sphere, V(-thick * 0.44f, bodyY + thick * 0.08f, length * 0.12f), V(0.05f, thick * 0.55f, length * 0.32f), look.Patch);
            animal.Part("SpotR", Shape.Sphere, V(thick * 0.44f, bodyY + thick * 0.12f, -length * 0.18f), V(0.05f, thick * 0.5f, length * 0.28f), look.Patch);
            animal.Part("SpotBack", Shape.Sphere, V(0, bodyY + thick * 0.47f, -length * 0.02f), V(thick * 0.55f, 0.05f, length * 0.26f), look.Patch);
            animal.Part("Udder", Shape.Sphere, V(0, bodyY - thick * 0.45f, -length * 0.22f), new Vector3(thick * 0.34f), look.Nose);
        }

        if (look.Tusks)
        {
            // A bristly ridge along the back, and two tusks curling up by the snout.
            animal.Part("Bristles", Shape.Sphere, V(0, bodyY + thick * 0.45f, length * 0.05f), V(thick * 0.22f, thick * 0.3f, length * 0.75f), look.Patch);
            for (var side = -1; side <= 1; side += 2)
                head.Part(side < 0 ? "TuskL" : "TuskR", Shape.Cone, V(side * headSize * 0.24f, headSize * 0.1f, headSize * 0.3f + snout * 0.8f),
                    V(0.05f, headSize * 0.3f, 0.05f), Palette.Trim).Euler(-20, 0, side * -20);
        }

        if (look.Antlers)
        {
            var antler = Color.Hex("#E2CFA8");
            for (var side = -1; side <= 1; side += 2)
            {
                var beam = head.Child(side < 0 ? "AntlerL" : "AntlerR").At(side * headSize * 0.22f, headSize * 0.72f, headSize * 0.1f).Euler(-15, 0, side * -30);
                beam.Part("Beam", Shape.Cylinder, V(0, headSize * 0.5f, 0), V(0.05f, headSize, 0.05f), antler);
                beam.Part("Tine", Shape.Cylinder, V(0, headSize * 0.45f, headSize * 0.15f), V(0.04f, headSize * 0.45f, 0.04f), antler).Euler(50, 0, 0);
                beam.Part("Top", Shape.Cylinder, V(side * -headSize * 0.1f, headSize * 0.95f, 0), V(0.04f, headSize * 0.35f, 0.04f), antler).Euler(0, 0, side * 40);
            }
        }

        if (look.Beard)
            head.Part("Beard", Shape.Cone, V(0, -headSize * 0.2f, headSize * 0.55f), V(headSize * 0.2f, headSize * 0.45f, headSize * 0.2f), look.Patch).Euler(180, 0, 0);
    }

    /// <summary>
    /// Gives the animal's head an animator: it holds the head up ("A_idle") until it is sent to eat ("A_eat"), when
    /// it lowers the head to the ground in front and keeps chewing there.
    /// </summary>
    public static Animator Eats(SceneObject animal)
    {
        var head = animal.Transform.Find("Head")!;
        var up = head.LocalPosition;
        var down = up + new Vector3(0, -0.2f, 0.12f);
        var controller = new AnimatorController(animal.Name + "Eats");
        controller.AddState(new AnimationClip("A_idle", 1, WrapMode.Loop)
        {
            Track = new TransformTrack(position: [new VectorKey(0, up)], rotation: [new VectorKey(0, Vector3.Zero)]),
        });
        controller.AddState(new AnimationClip("A_eat", 0.45f)
        {
            Track = new TransformTrack(
                position: [new VectorKey(0, up), new VectorKey(0.45f, down)],
                rotation: [new VectorKey(0, Vector3.Zero), new VectorKey(0.45f, V(45, 0, 0))]),
        });
        controller.AddState(new AnimationClip("A_chew", 0.5f, WrapMode.Loop)
        {
            Track = new TransformTrack(
                position: [new VectorKey(0, down), new VectorKey(0.25f, down + V(0, 0.03f, 0)), new VectorKey(0.5f, down)],
                rotation: [new VectorKey(0, V(45, 0, 0)), new VectorKey(0.25f, V(38, 0, 0)), new VectorKey(0.5f, V(45, 0, 0))]),
        });
        controller.AddTransition("A_eat", "A_chew").ExitTime = 1;
        var animator = head.Owner.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>
    /// Makes the animal a pet that potters about where it stands (see <see cref="Pottering"/>): a body that bumps
    /// into walkers and fences, and the clips its legs, head and tail are posed from.
    /// </summary>
    public static Pottering Potters(SceneObject animal, AnimalLook look)
    {
        var body = animal.AddComponent<CharacterController>();
        body.Radius = look.Height * 0.4f;
        body.Height = MathF.Max(look.Height, body.Radius * 2);
        body.Center = new Vector3(0, body.Height * 0.5f, 0);
        var clips = animal.AddComponent<LegacyAnimation>();
        clips.AddClip(new AnimationClip("idle", 2, WrapMode.Loop));
        clips.AddClip(new AnimationClip("walk", 1, WrapMode.Loop));
        clips.AddClip(new AnimationClip("run", 0.6f, WrapMode.Loop));
        animal.AddComponent<AnimalGait>().height = look.Height;
        return animal.AddComponent<Pottering>();
    }
}
