/*
 * Supplies the physics tests with a world that advances in whole fixed steps, with ready-made
 * scene objects and with a recorder for physics hooks. A test constructs PhysicsFixture, creates
 * objects through the static helpers, adds a HookLog where it wants to listen, calls Steps and
 * reads the log. The helpers return the new object or its controller, so tests can change it
 * before the first step.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Tests.Physics;

/// <summary>Builds small physics scenes in a fresh runner and steps them a fixed step at a time.</summary>
internal sealed class PhysicsFixture
{
    public PhysicsFixture()
    {
        // Frame time equal to the fixed step makes N frames N steps. With another value some
        // frames would run several steps or none, and tests that count steps would break.
        Runner = new GameRunner(new SceneRegistry()) { FrameTime = Time.FixedDeltaTime };
    }

    public GameRunner Runner { get; }

    /// <summary>One frame of exactly one physics step.</summary>
    public void Steps(int count) => Runner.RunFrames(count);

    public static SceneObject Ground(float top = 0, float size = 40)
    {
        var ground = new SceneObject("Ground");
        // The box is 1 thick and centred on its object, so half a unit is taken off to put the
        // upper face at the given height.
        ground.Transform.Position = new Vector3(0, top - 0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1, size);
        return ground;
    }

    /// <summary>
    /// No body is added, so the box is static until the caller gives it a Rigidbody.
    /// </summary>
    public static SceneObject Box(string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    /// <summary>
    /// Unlike a box, a ball comes with a Rigidbody and falls unless the caller turns gravity off.
    /// </summary>
    public static SceneObject Ball(string name, Vector3 position, float radius = 0.5f)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        obj.AddComponent<SphereCollider>().Radius = radius;
        obj.AddComponent<Rigidbody>();
        return obj;
    }

    /// <summary>A walker whose feet are at its position: a 2-unit capsule centred 1 unit up.</summary>
    public static CharacterController Walker(string name, Vector3 feet)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = feet;
        var controller = obj.AddComponent<CharacterController>();
        controller.Center = new Vector3(0, 1, 0);
        return controller;
    }
}

/// <summary>Keeps every physics hook it hears, trigger changes as lines, so tests can read the sequence.</summary>
internal sealed class HookLog : Behaviour
{
    /// <summary>
    /// Enters and exits share one list, so their relative order can be checked.
    /// </summary>
    public readonly List<string> Lines = new();
    public readonly List<(Collider Collider, Vector3 Point, Vector3 Normal, Vector3 RelativeVelocity)> Collisions = new();
    public readonly List<(Collider Collider, Vector3 Normal)> ControllerHits = new();

    /// <summary>
    /// Starts true and is only ever combined with "and", so one trigger event outside a fixed step
    /// turns it false for good. It is also true when nothing was heard, and collisions do not
    /// affect it.
    /// </summary>
    public bool AllInFixedStep { get; private set; } = true;

    protected internal override void OnTriggerEnter(Collider other) => Add($"enter {other.Name}");

    protected internal override void OnTriggerExit(Collider other) => Add($"exit {other.Name}");

    protected internal override void OnCollisionEnter(Collision collision) =>
        Collisions.Add((collision.Collider, collision.Point, collision.Normal, collision.RelativeVelocity));

    protected internal override void OnControllerColliderHit(ControllerHit hit) => ControllerHits.Add((hit.Collider, hit.Normal));

    private void Add(string line)
    {
        AllInFixedStep &= Time.InFixedStep;
        Lines.Add(line);
    }
}
