using System.Numerics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Rendering;

/// <summary>
/// Sparks, confetti, smoke and water. The engine keeps the emitter's settings and whether it plays;
/// the host simulates and draws the particles, which carry no game state.
/// </summary>
public sealed class ParticleEmitter : Behaviour
{
    public float Rate { get; set; } = 20f;

    public float Lifetime { get; set; } = 1.5f;

    public float Speed { get; set; } = 2f;

    /// <summary>Cone half-angle in degrees around the object's up axis.</summary>
    public float Spread { get; set; } = 25f;

    public float Size { get; set; } = 0.15f;

    public Color StartColor { get; set; } = Color.Hex("#FFD23F");

    public Color EndColor { get; set; } = Color.Hex("#FFD23F00");

    public Vector3 Gravity { get; set; } = new(0, -2f, 0);

    public bool Loop { get; set; } = true;

    public bool PlayOnAwake { get; set; } = true;

    public bool IsPlaying { get; private set; }

    /// <summary>Particles asked for at once by <see cref="Emit"/>; the host takes them.</summary>
    public int PendingBurst { get; set; }

    public void Play() => IsPlaying = true;

    public void Stop() => IsPlaying = false;

    public void Emit(int count) => PendingBurst += Math.Max(0, count);

    protected internal override void Awake()
    {
        if (PlayOnAwake)
            IsPlaying = true;
    }

    protected internal override void OnEnable() => RenderLists.Emitters.Add(this);

    protected internal override void OnDisable() => RenderLists.Emitters.Remove(this);

    internal override void Detached() => RenderLists.Emitters.Remove(this);
}
