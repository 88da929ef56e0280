using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.Core;

/// <summary>
/// A short scripted scene that plays from its start each time it is shown: its moving parts (camera, walkers,
/// props) play their clip <see cref="Clip"/>, and its actors take their cues in time order.
/// </summary>
public sealed class StagedShot : Behaviour
{
    public const string Clip = "Shot";
    private const float CueBlend = 0.25f;

    public LegacyAnimation[] movers = [];

    /// <summary>In time order; a cue at 0 puts its actor back into its first state.</summary>
    public ShotCue[] cues = [];

    private float _elapsed;
    private int _next;

    protected override void OnEnable()
    {
        foreach (var mover in movers)
            mover.Play(Clip);
        _elapsed = 0;
        _next = 0;
        TakeCues();
    }

    protected override void Update()
    {
        _elapsed += Time.DeltaTime;
        TakeCues();
    }

    private void TakeCues()
    {
        while (_next < cues.Length && cues[_next].at <= _elapsed)
        {
            var cue = cues[_next++];
            if (cue.at <= 0)
                cue.actor.Play(cue.state);
            else
                cue.actor.CrossFade(cue.state, CueBlend);
        }
    }
}
