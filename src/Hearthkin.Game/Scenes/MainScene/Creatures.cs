using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.ActionKit;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Combat;
using Hearthkin.Game.Player;
using Hearthkin.Game.Scenes.Kit;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// A timid creature of the outer areas: an animal tagged "Enemy" that wanders, flees the hero and can be killed,
/// walking on a navigation agent round fences, trees and walls.
/// </summary>
internal static class Creatures
{
    public static SceneObject Build(string name, AnimalLook look, SceneObject? group, float speed)
    {
        var animal = Animal.Build(name, look, group).Tagged("Enemy");
        var body = animal.AddComponent<CharacterController>();
        body.Radius = MathF.Min(look.Length * 0.35f, look.Height * 0.5f);
        body.Height = MathF.Max(look.Height, body.Radius * 2);
        body.Center = new(0, body.Height * 0.5f, 0);
        // Quick to turn: a fleeing animal wheels round at once.
        animal.AddComponent<NavigationAgent>().AngularSpeed = 720;
        // The mark the special attack puts over it, kept upright over a creature that flinches or falls.
        var mark = animal.Child("target").At(0, look.Height + 0.7f, 0).Hidden();
        mark.AddComponent<FreezeRotation>();
        mark.Part("Arrow", Shape.Cone, default, new(0.4f, 0.5f, 0.4f), Color.Hex("#E63946")).Euler(180, 0, 0);
        animal.AddComponent<CharacterStatusC>();
        animal.AddComponent<DeathReport>();
        var clips = animal.AddComponent<LegacyAnimation>();
        clips.AddClip(new AnimationClip("idle", 2, WrapMode.Loop));
        clips.AddClip(new AnimationClip("walk", 1, WrapMode.Loop));
        clips.AddClip(new AnimationClip("run", 0.6f, WrapMode.Loop));
        animal.AddComponent<AnimalGait>().height = look.Height;
        animal.AddComponent<WeakAI>().speed = speed * 1.6f;
        animal.AddComponent<WeakPatrollingAI>().speed = speed * 0.5f;
        return animal;
    }

    /// <summary>What a killed creature leaves: its body rolling onto its side and lying there.</summary>
    public static SceneObject Remains(string name, AnimalLook look)
    {
        var body = Animal.Build(name, look);
        var gait = body.AddComponent<AnimalGait>();
        gait.height = look.Height;
        gait.dead = true;
        return body;
    }
}
