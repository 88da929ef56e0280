using System.Numerics;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// Plays the states of a controller on one layer, driven by parameters, plays and cross-fades. Evaluates once
/// a frame after the per-frame hooks and routines, in scaled time times <see cref="Speed"/>; a disabled animator
/// holds its state and pose. Then it moves its object by root motion and runs its IK pass
/// (<see cref="Behaviour.OnAnimatorIK"/> on the behaviours of its object). The figure rig turns the state into a pose.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimatorParameters _parameters = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private AnimatorController? _controller;
    private AnimatorState? _current;
    private float _currentTime;
    private AnimatorState? _next;
    private float _nextTime;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _reportedLayer;

    internal readonly IKTargets IK = new();

    /// <summary>Counts jumps to a state without a cross-fade; the rig smooths each.</summary>
    internal int Cuts;

    /// <summary>Set when this frame's evaluation ran, so the IK pass may follow.</summary>
    internal bool Evaluated;

    /// <summary>Swappable while playing: the new controller starts at its default state.</summary>
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (_controller == value)
                return;
            _controller = value;
            _reported.Clear();
            Enter(value?.DefaultState, 0);
        }
    }

    /// <summary>Multiplies the playing rate, the cross-fades and the root motion; 0 holds the pose.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>When set, the animator moves its object by the playing states' root motion (or hands it to <see cref="RootMotionHandler"/>).</summary>
    public bool ApplyRootMotion { get; set; }

    /// <summary>Takes the root motion instead of the animator moving the object, e.g. to drive a rigid body from <see cref="DeltaPosition"/>.</summary>
    public Action? RootMotionHandler { get; set; }

    /// <summary>This frame's root displacement in world space, whether or not it was applied.</summary>
    public Vector3 DeltaPosition { get; private set; }

    /// <summary>This frame's turn about the world's up axis.</summary>
    public Quaternion DeltaRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Root displacement per second of this frame.</summary>
    public Vector3 Velocity { get; private set; }

    public string? CurrentStateName => _current?.Name;

    /// <summary>The state being faded to, while a cross-fade runs.</summary>
    public string? NextStateName => _next?.Name;

    public bool IsInTransition => _next != null;

    /// <summary>Played time of the current state over its length; its whole part counts the loops done.</summary>
    public float NormalizedTime => _current == null ? 0 : _currentTime / _current.Length;

    /// <summary>How many clips contribute to the pose: 0 without a controller, 2 while cross-fading.</summary>
    public int CurrentClipCount => _current == null ? 0 : _next == null ? 1 : 2;

    private float FadeWeight => _next == null ? 0 : Math.Clamp(_fadeElapsed / _fadeDuration, 0, 1);

    public void SetBool(string name, bool value) => _parameters.Set(name, value ? 1 : 0);

    public bool GetBool(string name) => _parameters.Get(name) != 0;

    public void SetFloat(string name, float value) => _parameters.Set(name, value);

    /// <summary>Moves the parameter toward <paramref name="value"/>, settling in about <paramref name="dampTime"/> seconds; call once a step.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => _parameters.Damp(name, value, dampTime, deltaTime);

    public float GetFloat(string name) => _parameters.Get(name);

    public void SetInteger(string name, int value) => _parameters.Set(name, value);

    public int GetInteger(string name) => (int)MathF.Round(_parameters.Get(name));

    /// <summary>Stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) => _parameters.SetTrigger(name);

    public void ResetTrigger(string name) => _parameters.Set(name, 0);

    /// <summary>
    /// Jumps to a state. Without a time, the state already playing goes on where it is, any other starts at 0.
    /// An unknown state is logged once and changes nothing.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var state = Resolve(stateName, layer);
        if (state == null)
            return;
        if (!float.IsNegativeInfinity(normalizedTime))
            Enter(state, normalizedTime * state.Length);
        else if (state == _next)
            Enter(state, _nextTime);
        else if (state != _current)
            Enter(state, 0);
        else if (_next != null)
            Enter(state, _currentTime);
    }

    /// <summary>Fades from what plays to a state over <paramref name="duration"/> seconds; an unknown state changes nothing.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1)
    {
        var state = Resolve(stateName, layer);
        if (state != null)
            FadeTo(state, duration);
    }

    public void SetIKPosition(IKGoal goal, Vector3 position) => IK.Position[(int)goal] = position;

    public void SetIKPositionWeight(IKGoal goal, float weight) => IK.PositionWeight[(int)goal] = Math.Clamp(weight, 0, 1);

    public void SetIKRotation(IKGoal goal, Quaternion rotation) => IK.Rotation[(int)goal] = rotation;

    public void SetIKRotationWeight(IKGoal goal, float weight) => IK.RotationWeight[(int)goal] = Math.Clamp(weight, 0, 1);

    public void SetLookAtPosition(Vector3 position) => IK.LookAtPosition = position;

    public void SetLookAtWeight(float weight) => IK.LookAtWeight = Math.Clamp(weight, 0, 1);

    internal override void Attached() => AnimationSystem.Add(this);

    internal override void Detached() => AnimationSystem.Remove(this);

    internal void Evaluate(float deltaTime)
    {
        Evaluated = _current != null;
        IK.ClearWeights();
        if (_current == null)
        {
            DeltaPosition = Velocity = Vector3.Zero;
            DeltaRotation = Quaternion.Identity;
            return;
        }

        TakeTransition();
        var step = deltaTime * Speed;
        _currentTime = MathF.Max(0, _currentTime + step);
        if (_next != null)
        {
            _nextTime = MathF.Max(0, _nextTime + step);
            _fadeElapsed += MathF.Max(0, step);
            if (_fadeElapsed >= _fadeDuration)
            {
                _current = _next;
                _currentTime = _nextTime;
                _next = null;
            }
        }

        _current.Clip.ApplyTrack(Transform, _currentTime, 1);
        _next?.Clip.ApplyTrack(Transform, _nextTime, FadeWeight);
        MoveRoot(step, deltaTime);
    }

    internal bool ReadPose(ref PoseInput input, string forwardParameter, string turnParameter)
    {
        if (_current == null)
            return false;
        input.From = _current.Clip;
        input.FromTime = _currentTime;
        input.To = _next?.Clip ?? _current.Clip;
        input.ToTime = _next == null ? _currentTime : _nextTime;
        input.Weight = _next == null ? 1 : FadeWeight;
        input.Cuts = Cuts;
        input.Forward = _parameters.Get(forwardParameter);
        input.Turn = _parameters.Get(turnParameter);
        return true;
    }

    private void Enter(AnimatorState? state, float time)
    {
        _current = state;
        _currentTime = time;
        _next = null;
        Cuts++;
    }

    private void FadeTo(AnimatorState state, float duration)
    {
        if (state == _next || (state == _current && _next == null))
            return;
        if (duration <= 0)
        {
            Enter(state, 0);
            return;
        }

        if (_next != null)
        {
            // Interrupted: carry on from whichever side shows most; the rig smooths the jump.
            if (FadeWeight >= 0.5f)
            {
                _current = _next;
                _currentTime = _nextTime;
            }

            _next = null;
            Cuts++;
            if (state == _current)
                return;
        }

        _next = state;
        _nextTime = 0;
        _fadeElapsed = 0;
        _fadeDuration = duration;
    }

    private void TakeTransition()
    {
        if (_next != null)
            return;
        var any = _controller!.AnyStateTransitions;
        for (var i = 0; i < any.Count; i++)
        {
            if (any[i].To != _current && Ready(any[i]))
            {
                Fire(any[i]);
                return;
            }
        }

        var own = _current!.Transitions;
        for (var i = 0; i < own.Count; i++)
        {
            if (Ready(own[i]))
            {
                Fire(own[i]);
                return;
            }
        }
    }

    private bool Ready(AnimatorTransition t) =>
        (t.ExitTime is not { } exit || NormalizedTime >= exit) && _parameters.Hold(t.Conditions);

    private void Fire(AnimatorTransition t)
    {
        _parameters.UseTriggers(t.Conditions);
        FadeTo(t.To, t.Duration);
    }

    private void MoveRoot(float step, float deltaTime)
    {
        var weight = FadeWeight;
        var forward = (1 - weight) * ForwardSpeed(_current) + weight * ForwardSpeed(_next);
        var turn = (1 - weight) * TurnSpeed(_current) + weight * TurnSpeed(_next);
        DeltaPosition = Transform.Forward * (forward * step);
        DeltaRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn * step * MathUtil.Deg2Rad);
        Velocity = deltaTime > 0 ? DeltaPosition / deltaTime : Vector3.Zero;
        if (!ApplyRootMotion)
            return;
        if (RootMotionHandler != null)
        {
            World.Guard(this, "RootMotionHandler", RootMotionHandler, static handler => handler());
        }
        else if (forward != 0 || turn != 0)
        {
            Transform.Position += DeltaPosition;
            Transform.Rotation = DeltaRotation * Transform.Rotation;
        }
    }

    private float ForwardSpeed(AnimatorState? state) => state?.RootMotion is not { } m ? 0
        : m.ForwardParameter == null ? m.ForwardSpeed : m.ForwardSpeed * _parameters.Get(m.ForwardParameter);

    private float TurnSpeed(AnimatorState? state) => state?.RootMotion is not { } m ? 0
        : m.TurnParameter == null ? m.TurnSpeed : m.TurnSpeed * _parameters.Get(m.TurnParameter);

    private AnimatorState? Resolve(string stateName, int layer)
    {
        if (layer > 0)
        {
            if (!_reportedLayer)
                Log.Warning($"Animator {Name}: there is no layer {layer}, only the base layer");
            _reportedLayer = true;
            return null;
        }

        var state = _controller?.FindState(stateName);
        if (state == null && _reported.Add(stateName))
        {
            Log.Warning(_controller == null
                ? $"Animator {Name}: no controller to play \"{stateName}\""
                : $"Animator {Name}: controller {_controller.Name} has no state \"{stateName}\"");
        }

        return state;
    }
}
