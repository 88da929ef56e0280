using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Engine.Packages.ActionKit;

/// <summary>
/// A companion in the action kit: while <see cref="allowFollowing"/> is on it walks to its place by its master
/// and stops a little way off. With a navigation agent beside it, it walks the agent's path around walls;
/// otherwise it goes straight, through its character controller when it has one, turning to face where it goes.
/// </summary>
public sealed class CompanionAiC : Behaviour
{
    public Transform? master;

    /// <summary>The companion follows its master.</summary>
    public bool allowFollowing = true;

    /// <summary>Its place, in its master's own space (right, up, forward): at his heels unless set.</summary>
    public Vector3 offset;

    public float speed = 5f;
    public float stopDistance = 2.5f;

    private CharacterController? _controller;
    private NavigationAgent? _agent;

    protected internal override void Awake()
    {
        _controller = GetComponent<CharacterController>();
        _agent = GetComponent<NavigationAgent>();
    }

    protected internal override void Update()
    {
        var place = master == null ? Transform.Position : master.Position + Vector3.Transform(offset, master.Rotation);
        var way = place - Transform.Position;
        way.Y = 0;
        var distance = way.Length();
        var walk = allowFollowing && distance > stopDistance;
        if (_agent != null)
            Steer(walk, place);
        else if (walk)
            Step(way / distance, distance);
    }

    private void Steer(bool walk, Vector3 place)
    {
        _agent!.IsStopped = !walk;
        if (!walk)
            return;
        _agent.Speed = speed;
        _agent.StoppingDistance = stopDistance;
        _agent.SetDestination(place);
    }

    private void Step(Vector3 direction, float distance)
    {
        Transform.Rotation = MathUtil.LookRotation(direction);
        var step = direction * MathF.Min(speed * Time.DeltaTime, distance - stopDistance);
        if (_controller != null)
            _controller.Move(step);
        else
            Transform.Position += step;
    }
}
