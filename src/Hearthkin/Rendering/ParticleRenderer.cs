/*
 * Keeps one pool of particles per emitter and turns each pool into camera-facing quads that share
 * a single dot texture. Simulate must run before Draw each frame: it steps every emitter in
 * RenderLists.Emitters, sets LiveParticles, and drops the pools of emitters no longer in that
 * list, along with their particles. Step ages and moves the old particles first and then calls
 * Spawn, so new ones are drawn once at their starting point. Draw changes no particle, so several
 * cameras can show the same step.
 */
using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Raylib_cs;
using EngineColor = Hearthkin.Engine.Rendering.Color;

namespace Hearthkin.Desktop.Rendering;

/// <summary>
/// Simulates the particles of every playing emitter (in scaled time, so they freeze with the game) and
/// draws them as soft round billboards. Particles carry no game state, so they live here.
/// </summary>
public sealed class ParticleRenderer : IDisposable
{
    private readonly Dictionary<ParticleEmitter, Pool> _pools = new(ReferenceEqualityComparer.Instance);
    /// <summary>
    /// Filled and emptied within one Simulate; a field so that the list is reused.
    /// </summary>
    private readonly List<ParticleEmitter> _gone = new();
    private readonly Texture2D _dot;
    private readonly Random _random = new(1);

    public ParticleRenderer()
    {
        // White fading to clear, so the tint passed at drawing alone decides a particle's colour.
        var image = Raylib.GenImageGradientRadial(32, 32, 0.1f, Raylib_cs.Color.White, new Raylib_cs.Color(255, 255, 255, 0));
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(_dot, TextureFilter.Bilinear);
    }

    public int LiveParticles { get; private set; }

    public void Simulate(float dt)
    {
        var emitters = RenderLists.Emitters;
        LiveParticles = 0;
        for (var i = 0; i < emitters.Count; i++)
        {
            var emitter = emitters[i];
            if (!_pools.TryGetValue(emitter, out var pool))
                _pools[emitter] = pool = new Pool();
            pool.Seen = true;
            Step(emitter, pool, dt);
            LiveParticles += pool.Count;
        }

        foreach (var (emitter, pool) in _pools)
        {
            if (!pool.Seen)
                _gone.Add(emitter);
            pool.Seen = false;
        }

        foreach (var emitter in _gone)
            _pools.Remove(emitter);
        _gone.Clear();
    }

    /// <summary>Draws every live particle for a camera; call inside its 3D pass.</summary>
    public void Draw(Camera3D camera)
    {
        if (LiveParticles == 0)
            return;
        // Raylib batches its quads, so what is already queued must be flushed before the depth
        // mask changes, and the particles flushed again before it is restored.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        foreach (var pool in _pools.Values)
        {
            for (var i = 0; i < pool.Count; i++)
            {
                ref var p = ref pool.Items[i];
                // Stays below 1, because Step removes a particle once its age reaches its
                // lifetime.
                var t = p.Age / p.Lifetime;
                var c = EngineColor.Lerp(p.Start, p.End, t);
                var tint = new Raylib_cs.Color((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
                // Shrinks to 60% over a lifetime: a size of 2 is 1.6 halfway and nears 1.2 at the
                // end.
                var size = p.Size * (1f - 0.4f * t);
                Raylib.DrawBillboard(camera, _dot, GlSpace.Point(p.Position), size, tint);
            }
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);

    private void Step(ParticleEmitter emitter, Pool pool, float dt)
    {
        // Runs backwards because a dead particle is overwritten by the last one, which this step
        // has already moved.
        for (var i = pool.Count - 1; i >= 0; i--)
        {
            ref var p = ref pool.Items[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool.Items[i] = pool.Items[--pool.Count];
                continue;
            }

            p.Velocity += emitter.Gravity * dt;
            p.Position += p.Velocity * dt;
        }

        if (emitter.IsPlaying && !pool.WasPlaying)
            pool.PlayTime = 0;
        pool.WasPlaying = emitter.IsPlaying;
        if (emitter.IsPlaying)
        {
            pool.PlayTime += dt;
            pool.Owed += emitter.Rate * dt;
            // The emitter's lifetime also limits how long a non-looping one emits; what is owed by
            // then still spawns below.
            if (!emitter.Loop && pool.PlayTime >= emitter.Lifetime)
                emitter.Stop();
        }

        var burst = emitter.PendingBurst;
        emitter.PendingBurst = 0;
        // Only whole particles spawn and the fraction carries over: at 10 a second and steps of
        // 0.016, the seventh step reaches 1.12, spawns one and keeps 0.12.
        var count = (int)pool.Owed + burst;
        pool.Owed -= (int)pool.Owed;
        for (var i = 0; i < count; i++)
            Spawn(emitter, pool);
    }

    private void Spawn(ParticleEmitter emitter, Pool pool)
    {
        if (pool.Count == pool.Items.Length)
            Array.Resize(ref pool.Items, pool.Items.Length * 2);
        var transform = emitter.Transform;
        // Spread is the largest angle from the local Y axis, in degrees. The square root keeps
        // directions from crowding the middle: 30 degrees with a draw of 0.25 gives 15.
        var spread = emitter.Spread * MathUtil.Deg2Rad * MathF.Sqrt((float)_random.NextDouble());
        var around = (float)_random.NextDouble() * MathF.PI * 2;
        var local = new Vector3(MathF.Sin(spread) * MathF.Cos(around), MathF.Cos(spread), MathF.Sin(spread) * MathF.Sin(around));
        // Speed varies from 75% to 125% and lifetime from 80% to 120%; the 0.05 floor keeps Draw
        // from dividing by zero.
        pool.Items[pool.Count++] = new Particle
        {
            Position = transform.Position,
            Velocity = transform.TransformDirection(local) * emitter.Speed * (0.75f + 0.5f * (float)_random.NextDouble()),
            Lifetime = MathF.Max(0.05f, emitter.Lifetime * (0.8f + 0.4f * (float)_random.NextDouble())),
            Size = emitter.Size * 2,
            Start = emitter.StartColor,
            End = emitter.EndColor,
        };
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public EngineColor Start;
        public EngineColor End;
    }

    private sealed class Pool
    {
        public Particle[] Items = new Particle[32];
        public int Count;
        public float Owed;
        public float PlayTime;
        public bool WasPlaying;
        public bool Seen;
    }
}
