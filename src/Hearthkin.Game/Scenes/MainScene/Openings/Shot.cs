using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Scenes.FrontEnd;
using Hearthkin.Game.Scenes.Kit;
using static Hearthkin.Game.Scenes.Kit.Build;

namespace Hearthkin.Game.Scenes.MainScene.Openings;

/// <summary>A camera key of a shot: where the camera is at a moment and what it looks at.</summary>
internal readonly record struct View(float At, Vector3 From, Vector3 LookAt);

/// <summary>A place a walker reaches at a moment of a shot.</summary>
internal readonly record struct Step(float At, Vector3 To);

/// <summary>
/// Builds a staged shot: a hidden object holding a <see cref="StagedShot"/>, its camera on a keyed path, its
/// actors (kit figures) in their poses, walking their paths and changing pose on cue, and props on keyed tracks.
/// Everything stands in world coordinates: the shot's root stays at the origin.
/// </summary>
internal sealed class Shot
{
    private const float CameraDepth = 3;
    private const float Corner = 0.25f;

    private readonly List<LegacyAnimation> _movers = [];
    private readonly List<ShotCue> _cues = [];

    private Shot(string name, float length)
    {
        Root = Obj(name).Hidden();
        Length = length;
    }

    public SceneObject Root { get; }

    /// <summary>Seconds the opening shows it.</summary>
    public float Length { get; }

    public static Shot Begin(string name, float length) => new(name, length);

    /// <summary>The shot's camera, gliding from view to view; two views a moment apart make a cut.</summary>
    public Shot Camera(params View[] views)
    {
        var camera = Root.Child("ShotCamera");
        var lens = camera.AddComponent<Camera>();
        lens.Depth = CameraDepth;
        lens.FieldOfView = 50;
        lens.FarClip = 600;
        var positions = new VectorKey[views.Length];
        var turns = new VectorKey[views.Length];
        var lastYaw = 0f;
        for (var i = 0; i < views.Length; i++)
        {
            var euler = MathUtil.ToEuler(MathUtil.LookRotation(views[i].LookAt - views[i].From));
            // Keep each yaw within half a turn of the one before, so the camera turns the short way.
            var yaw = i == 0 ? euler.Y : lastYaw + MathUtil.DeltaAngle(lastYaw, euler.Y);
            var pitch = euler.X > 180 ? euler.X - 360 : euler.X;
            positions[i] = new VectorKey(views[i].At, views[i].From);
            turns[i] = new VectorKey(views[i].At, V(pitch, yaw, 0));
            lastYaw = yaw;
        }

        camera.Transform.LocalPosition = views[0].From;
        camera.Transform.LocalRotation = MathUtil.FromEuler(turns[0].Value);
        return Move(camera, new TransformTrack(positions, turns));
    }

    /// <summary>A figure standing in one looping pose.</summary>
    public SceneObject Actor(string name, FigureLook look, Vector3 at, float yaw, string pose) =>
        StageActor.Posed(name, look, Root, pose).At(at).Yaw(yaw);

    /// <summary>A figure that changes pose on cue: each beat is the moment a pose starts, the first at 0.</summary>
    public SceneObject Actor(string name, FigureLook look, Vector3 at, float yaw, params (float At, string Pose)[] beats)
    {
        var states = new (string State, string Pose)[beats.Length];
        for (var i = 0; i < beats.Length; i++)
            states[i] = (beats[i].Pose + i, beats[i].Pose);
        var actor = StageActor.Build(name, look, Root, states).At(at).Yaw(yaw);
        var animator = actor.GetComponent<Animator>()!;
        for (var i = 0; i < beats.Length; i++)
            _cues.Add(new ShotCue { actor = animator, at = beats[i].At, state = states[i].State });
        return actor;
    }

    /// <summary>A figure of the scene, outside the shot, that takes its cues from it: each beat plays one of its animator's states.</summary>
    public Shot Cues(SceneObject actor, params (float At, string State)[] beats)
    {
        var animator = actor.GetComponent<Animator>()!;
        foreach (var (at, state) in beats)
            _cues.Add(new ShotCue { actor = animator, at = at, state = state });
        return this;
    }

    /// <summary>Walks a figure from where it stands along the steps, turning at each corner to face its way.</summary>
    public Shot Walk(SceneObject actor, params Step[] steps)
    {
        var start = new Step(0, actor.Transform.LocalPosition);
        var positions = new List<VectorKey> { new(0, start.To) };
        var turns = new List<VectorKey>();
        var from = start;
        var yaw = actor.Transform.LocalEulerAngles.Y;
        turns.Add(new VectorKey(0, V(0, yaw, 0)));
        foreach (var step in steps)
        {
            var way = step.To - from.To;
            var heading = MathF.Atan2(way.X, way.Z) * MathUtil.Rad2Deg;
            var next = yaw + MathUtil.DeltaAngle(yaw, heading);
            var turn = MathF.Min(Corner, (step.At - from.At) / 3);
            turns.Add(new VectorKey(from.At + turn, V(0, next, 0)));
            turns.Add(new VectorKey(step.At - turn, V(0, next, 0)));
            positions.Add(new VectorKey(step.At, step.To));
            yaw = next;
            from = step;
        }

        return Move(actor, new TransformTrack(positions, turns));
    }

    /// <summary>Moves an object of the shot along a track over the shot, or round and round a loop of the given length.</summary>
    public Shot Move(SceneObject obj, TransformTrack track, float loop = 0)
    {
        var clips = obj.GetComponent<LegacyAnimation>() ?? obj.AddComponent<LegacyAnimation>();
        clips.AddClip(new AnimationClip(StagedShot.Clip, loop > 0 ? loop : Length, loop > 0 ? WrapMode.Loop : WrapMode.ClampForever)
        {
            Track = track,
        });
        _movers.Add(clips);
        return this;
    }

    /// <summary>Hands the shot its moving parts and cues; the shot is ready to be shown.</summary>
    public SceneObject Finish()
    {
        var staged = Root.AddComponent<StagedShot>();
        staged.movers = [.. _movers];
        staged.cues = [.. _cues.OrderBy(c => c.at)];
        return Root;
    }
}
