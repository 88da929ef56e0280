using Hearthkin.Engine.Animation;

namespace Hearthkin.Game.Core;

/// <summary>One beat of a staged shot: at <see cref="at"/> seconds into the shot, <see cref="actor"/> goes to <see cref="state"/>.</summary>
public sealed class ShotCue
{
    public Animator actor = null!;
    public float at;
    public string state = "";
}
