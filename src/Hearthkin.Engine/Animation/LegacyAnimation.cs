using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Animation;

/// <summary>
/// Named clips played directly, without a controller: play, cross-fade, stop, per-clip layer, speed and time.
/// Each frame, in scaled time, playing clips advance and their transform tracks move the object; a figure rig on
/// the same object takes its pose from the top layer. A clip that plays once stops at its end.
/// </summary>
public sealed class LegacyAnimation : Scenes.Behaviour
{
    private readonly List<LegacyClipState> _states = new();
    private readonly HashSet<string> _reported = new(StringComparer.Ordinal);
    private long _starts;

    internal int Cuts;

    /// <summary>The state of a clip, or null (logged once) when there is none of that name.</summary>
    public LegacyClipState? this[string name] => Find(name, report: true);

    public bool IsAnyPlaying
    {
        get
        {
            foreach (var state in _states)
            {
                if (state.IsPlaying)
                    return true;
            }

            return false;
        }
    }

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(AnimationClip clip)
    {
        var index = _states.FindIndex(s => s.Name == clip.Name);
        var state = new LegacyClipState(clip);
        if (index >= 0)
            _states[index] = state;
        else
            _states.Add(state);
    }

    /// <summary>Starts the clip from its beginning at full weight and stops the others of its layer.</summary>
    public bool Play(string name)
    {
        var state = Find(name, report: true);
        if (state == null)
            return false;
        foreach (var other in _states)
        {
            if (other != state && other.Layer == state.Layer)
                Halt(other);
        }

        Start(state, 0);
        state.Weight = state.TargetWeight = 1;
        Cuts++;
        return true;
    }

    /// <summary>Fades the clip in over <paramref name="fadeLength"/> seconds and the others of its layer out; a playing clip goes on from where it is.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        if (fadeLength <= 0)
            return Play(name);
        var state = Find(name, report: true);
        if (state == null)
            return false;
        var rate = 1 / fadeLength;
        foreach (var other in _states)
        {
            if (other != state && other.Layer == state.Layer && other.IsPlaying)
            {
                other.TargetWeight = 0;
                other.FadeRate = rate;
            }
        }

        if (!state.IsPlaying)
            Start(state, 0);
        state.TargetWeight = 1;
        state.FadeRate = rate;
        return true;
    }

    public void Stop()
    {
        foreach (var state in _states)
            Halt(state);
    }

    public void Stop(string name)
    {
        var state = Find(name, report: true);
        if (state != null)
            Halt(state);
    }

    public bool IsPlaying(string name) => Find(name, report: false)?.IsPlaying ?? false;

    internal override void Attached() => AnimationSystem.Add(this);

    internal override void Detached() => AnimationSystem.Remove(this);

    internal void Advance(float deltaTime)
    {
        SortByLayer();
        var layer = int.MinValue;
        var layerWeight = 0f;
        foreach (var state in _states)
        {
            if (!state.IsPlaying)
                continue;
            state.Time += deltaTime * state.Speed;
            state.Weight = Scenes.MathUtil.MoveTowards(state.Weight, state.TargetWeight, state.FadeRate * deltaTime);
            if (state.Layer != layer)
            {
                layer = state.Layer;
                layerWeight = 0;
            }

            // Within a layer each clip blends over those before it by its share, so a cross-fade sums to one.
            layerWeight += state.Weight;
            if (layerWeight > 0)
                state.Clip.ApplyTrack(Transform, state.Time, state.Weight / layerWeight);
            var ended = state.Clip.WrapMode == WrapMode.Once && state.Time >= state.Clip.Length;
            if (ended || (state.TargetWeight == 0 && state.Weight == 0))
                Halt(state);
        }
    }

    /// <summary>The newest clip of the top playing layer over the strongest other clip of that layer.</summary>
    internal bool ReadPose(ref PoseInput input)
    {
        LegacyClipState? to = null;
        foreach (var state in _states)
        {
            if (state.IsPlaying && (to == null || state.Layer > to.Layer || (state.Layer == to.Layer && state.StartedAt > to.StartedAt)))
                to = state;
        }

        if (to == null)
            return false;
        var from = to;
        foreach (var state in _states)
        {
            if (state != to && state.IsPlaying && state.Layer == to.Layer && (from == to || state.Weight > from.Weight))
                from = state;
        }

        input.From = from.Clip;
        input.FromTime = from.Time;
        input.To = to.Clip;
        input.ToTime = to.Time;
        var sum = from.Weight + to.Weight;
        input.Weight = from == to || sum <= 0 ? 1 : to.Weight / sum;
        input.Cuts = Cuts;
        input.Forward = input.Turn = 0;
        return true;
    }

    private void Start(LegacyClipState state, float time)
    {
        state.Time = time;
        state.IsPlaying = true;
        state.StartedAt = ++_starts;
    }

    private static void Halt(LegacyClipState state)
    {
        state.IsPlaying = false;
        state.Weight = state.TargetWeight = 0;
    }

    private void SortByLayer()
    {
        // Insertion sort: the list is small and nearly always already in order, and this allocates nothing.
        for (var i = 1; i < _states.Count; i++)
        {
            var item = _states[i];
            var j = i - 1;
            while (j >= 0 && Before(item, _states[j]))
            {
                _states[j + 1] = _states[j];
                j--;
            }

            _states[j + 1] = item;
        }
    }

    private static bool Before(LegacyClipState a, LegacyClipState b) =>
        a.Layer != b.Layer ? a.Layer < b.Layer : a.StartedAt < b.StartedAt;

    private LegacyClipState? Find(string name, bool report)
    {
        foreach (var state in _states)
        {
            if (state.Name == name)
                return state;
        }

        if (report && _reported.Add(name))
            Log.Warning($"Animation {Name}: no clip \"{name}\"");
        return null;
    }
}
