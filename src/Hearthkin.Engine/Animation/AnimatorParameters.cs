using System.Runtime.InteropServices;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// An animator's parameters by name, all held as numbers: bools and triggers are 0 or 1, integers are whole.
/// A name comes into being when first set; reading an unset name gives 0.
/// </summary>
internal sealed class AnimatorParameters
{
    // Room for a controller's parameters from the start, so the first time a name is set allocates nothing.
    private const int Room = 16;

    private readonly Dictionary<string, float> _values = new(Room, StringComparer.Ordinal);
    private readonly Dictionary<string, float> _dampVelocity = new(Room, StringComparer.Ordinal);
    private readonly HashSet<string> _triggers = new(Room, StringComparer.Ordinal);

    public float Get(string name) => _values.GetValueOrDefault(name);

    public void Set(string name, float value) => _values[name] = value;

    /// <summary>Moves the value toward <paramref name="target"/> so that it settles in about <paramref name="dampTime"/> seconds.</summary>
    public void Damp(string name, float target, float dampTime, float deltaTime)
    {
        ref var velocity = ref CollectionsMarshal.GetValueRefOrAddDefault(_dampVelocity, name, out _);
        if (dampTime <= 0)
        {
            velocity = 0;
            Set(name, target);
            return;
        }

        Set(name, MathUtil.SmoothDamp(Get(name), target, ref velocity, dampTime, deltaTime));
    }

    public void SetTrigger(string name)
    {
        _triggers.Add(name);
        Set(name, 1);
    }

    /// <summary>Clears the triggers a transition's conditions passed through.</summary>
    public void UseTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            var c = conditions[i];
            if (c.Mode == ConditionMode.If && _triggers.Contains(c.Parameter))
                Set(c.Parameter, 0);
        }
    }

    public bool Hold(IReadOnlyList<AnimatorCondition> conditions)
    {
        for (var i = 0; i < conditions.Count; i++)
        {
            if (!conditions[i].Holds(Get(conditions[i].Parameter)))
                return false;
        }

        return true;
    }
}
