namespace Hearthkin.Engine.Animation;

/// <summary>
/// A named set of states with a default one and the transitions between them. Built in code by the scene;
/// several animators may share one controller.
/// </summary>
public sealed class AnimatorController
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _anyState = new();

    public AnimatorController(string name) => Name = name;

    public string Name { get; }

    /// <summary>Where an animator starts; the first state added unless set.</summary>
    public AnimatorState? DefaultState { get; private set; }

    internal IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public AnimatorState AddState(AnimationClip clip, RootMotion? rootMotion = null)
    {
        if (_states.ContainsKey(clip.Name))
            throw new ArgumentException($"controller {Name} already has a state {clip.Name}", nameof(clip));
        var state = new AnimatorState(clip, rootMotion);
        _states.Add(clip.Name, state);
        DefaultState ??= state;
        return state;
    }

    /// <summary>A state whose clip is only a pose: named <paramref name="name"/>, posing as <paramref name="pose"/> or its name.</summary>
    public AnimatorState AddState(string name, float length, bool loop = true, string? pose = null, RootMotion? rootMotion = null) =>
        AddState(new AnimationClip(name, length, loop ? WrapMode.Loop : WrapMode.Once) { Pose = pose }, rootMotion);

    public void SetDefaultState(string name) => DefaultState = Require(name);

    public AnimatorState? FindState(string name) => _states.GetValueOrDefault(name);

    public AnimatorTransition AddTransition(string from, string to, params AnimatorCondition[] conditions)
    {
        var transition = new AnimatorTransition(Require(from), Require(to), conditions);
        transition.From!.Transitions.Add(transition);
        return transition;
    }

    /// <summary>A transition taken from whichever state plays, except from its own target.</summary>
    public AnimatorTransition AddAnyStateTransition(string to, params AnimatorCondition[] conditions)
    {
        if (conditions.Length == 0)
            throw new ArgumentException("a transition from any state needs a condition", nameof(conditions));
        var transition = new AnimatorTransition(null, Require(to), conditions);
        _anyState.Add(transition);
        return transition;
    }

    private AnimatorState Require(string name) =>
        _states.GetValueOrDefault(name) ?? throw new ArgumentException($"controller {Name} has no state {name}", nameof(name));
}
