using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Packages.Paths;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Levels.Scenery;

/// <summary>A walker on a path who takes up another way of moving (its animator's controller) once the path ends.</summary>
public sealed class changeAnimator : Behaviour
{
    public PathMover sm = null!;
    public AnimatorController controller = null!;

    protected override void Start() => sm = GetComponent<PathMover>()!;

    protected override void Update()
    {
        if (!sm.runEnd)
            return;
        sm.runEnd = false;
        GetComponent<Animator>()!.Controller = controller;
    }
}
