using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Player;

/// <summary>
/// On the hero: walking into a prop tagged "Dragable" shoves it the way he faces. A shoved prop rests for
/// <see cref="Rest"/> seconds before it can be shoved again, then shows its "Particle" child if it has one.
/// </summary>
public sealed class DestroyObjects : Behaviour
{
    public const string Dragable = "Dragable";
    public const float Rest = 4;
    private const float Shove = 1000;
    private const string Resting = "Nothing";
    private const int ReadyBurst = 14;

    private readonly List<SceneObject> _resting = [];

    protected override void OnControllerColliderHit(ControllerHit hit)
    {
        var prop = hit.Owner;
        if (!prop.CompareTag(Dragable) || prop.GetComponent<Rigidbody>() is not { } body)
            return;
        body.AddForce(Transform.Forward * Shove);
        prop.Tag = Resting;
        _resting.Add(prop);
        StartRoutine(RestThenReady(prop));
    }

    // A hero put away (into the car, off the quest) stops his routines: his props must not stay unshovable.
    protected override void OnDisable()
    {
        for (var i = _resting.Count - 1; i >= 0; i--)
            Ready(_resting[i]);
    }

    private IEnumerator RestThenReady(SceneObject prop)
    {
        yield return Wait.Seconds(Rest);
        Ready(prop);
    }

    private void Ready(SceneObject prop)
    {
        if (!_resting.Remove(prop) || prop.IsDestroyed)
            return;
        prop.Tag = Dragable;
        if (prop.Transform.Find("Particle")?.Owner is not { } particle)
            return;
        particle.SetActive(true);
        particle.GetComponent<ParticleEmitter>()?.Emit(ReadyBurst);
    }
}
