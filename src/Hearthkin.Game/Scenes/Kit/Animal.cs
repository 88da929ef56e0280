using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.Kit;

/// <summary>How a four-legged animal looks: its length nose to tail, build and coat.</summary>
public sealed record AnimalLook(float Length, float Height, Color Coat, Color Patch, Color Nose, bool Floppy = false, bool Horns = false)
{
    public static readonly AnimalLook Dog = new(0.95f, 0.62f, Color.Hex("#C98B4F"), Color.Hex("#F3E1C7"), Color.Hex("#2B2D33"), Floppy: true);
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
        head.Part("Snout", Shape.Sphere, V(0, headSize * 0.18f, headSize * 0.62f), V(headSize * 0.6f, headSize * 0.45f, headSize * 0.6f), look.Patch);
        head.Part("Nose", Shape.Sphere, V(0, headSize * 0.28f, headSize * 0.9f), new Vector3(headSize * 0.2f), look.Nose);
        for (var side = -1; side <= 1; side += 2)
        {
            head.Part(side < 0 ? "EyeL" : "EyeR", Shape.Sphere, V(side * headSize * 0.22f, headSize * 0.5f, headSize * 0.6f),
                new Vector3(headSize * 0.13f), Palette.Dark);
            var ear = head.Part(side < 0 ? "EarL" : "EarR", Shape.Capsule, V(side * headSize * 0.42f, headSize * 0.62f, headSize * 0.05f),
                V(headSize * 0.2f, headSize * 0.5f, headSize * 0.1f), look.Floppy ? look.Coat.Shade(-0.25f) : look.Coat);
            ear.Euler(0, 0, side * (look.Floppy ? 150 : 30));
            if (look.Horns)
                head.Part(side < 0 ? "HornL" : "HornR", Shape.Cone, V(side * headSize * 0.26f, headSize * 0.85f, 0), V(0.08f, headSize * 0.4f, 0.08f),
                    Color.Hex("#EFE6D2"));
        }

        animal.Part("Tail", Shape.Capsule, V(0, legLength + bodyThickness * 0.7f, -bodyLength * 0.55f),
            V(bodyThickness * 0.2f, look.Length * 0.3f, bodyThickness * 0.2f), look.Coat).Euler(-50, 0, 0);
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
}
