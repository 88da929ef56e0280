using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Combat;

/// <summary>
/// On a dead creature's remains: after <see cref="delay"/> a fresh creature comes back at one of its own group's
/// spawn points, a little way round it, and the remains go a second later. With no spawn point of its own the
/// remains only go; a creature never comes back in another group's area.
/// </summary>
public sealed class RespawnMonsterC : Behaviour
{
    public Template? enemy;
    public string pointName = "SpawnPoint";
    public float delay = 3;
    public float randomPoint = 10;

    /// <summary>The remains stay and nothing comes back.</summary>
    public bool dontDestroy;

    /// <summary>The creature's group: its spawn points are the ones under it, and the new creature joins it.</summary>
    public Transform? home;

    private Random _random = null!;

    protected override void Start()
    {
        if (dontDestroy)
            return;
        _random = PlaceSeed.For(Transform.Position);
        var point = PickPoint();
        if (point == null || enemy == null)
        {
            SceneObject.Destroy(Owner, delay + 1);
            return;
        }

        StartRoutine(Respawn(point));
    }

    private Transform? PickPoint()
    {
        if (home == null)
            return null;
        var points = new List<Transform>();
        for (var i = 0; i < home.ChildCount; i++)
        {
            var child = home.GetChild(i);
            if (child.Owner.CompareTag(pointName))
                points.Add(child);
        }

        return points.Count == 0 ? null : points[_random.Next(points.Count)];
    }

    private IEnumerator Respawn(Transform point)
    {
        yield return Wait.Seconds(delay);
        var at = point.Position + new Vector3(_random.NextSingle() * randomPoint, 0, _random.NextSingle() * randomPoint);
        var creature = SceneObject.Instantiate(enemy!, at, Quaternion.Identity, home);
        creature.Name = enemy!.Name;
        SceneObject.Destroy(Owner, 1);
    }
}
