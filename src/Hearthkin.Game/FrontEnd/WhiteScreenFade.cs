using System.Collections;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Time = Hearthkin.Engine.Timing.Time;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The white-screen fades that <see cref="Fadeinout"/> and <see cref="Fadeinout1"/> share, run as routines of the
/// component that owns them. A new fade or sequence replaces the one running.
/// </summary>
internal sealed class WhiteScreenFade
{
    public const float FadeSeconds = 1f;

    private readonly Behaviour _owner;
    private Routine? _fade;
    private Routine? _sequence;

    public WhiteScreenFade(Behaviour owner) => _owner = owner;

    /// <summary>To white over a second of game time.</summary>
    public void In(Image screen) => Fade(screen, 1f, realTime: false);

    /// <summary>Back to clear over a second of real time, so it ends even in a frozen game.</summary>
    public void Out(Image screen) => Fade(screen, 0f, realTime: true);

    /// <summary>White in, then out after <paramref name="holdSeconds"/>; <paramref name="done"/> runs a second later.</summary>
    public void Flash(Image screen, float holdSeconds, Action done)
    {
        _owner.StopRoutine(_sequence);
        screen.Owner.SetActive(true);
        screen.Color = screen.Color.WithAlpha(0f);
        In(screen);
        _sequence = _owner.StartRoutine(Sequence(screen, holdSeconds, done));
    }

    private IEnumerator Sequence(Image screen, float holdSeconds, Action done)
    {
        yield return Wait.Seconds(holdSeconds);
        Out(screen);
        yield return Wait.Seconds(FadeSeconds);
        done();
    }

    private void Fade(Image screen, float target, bool realTime)
    {
        _owner.StopRoutine(_fade);
        _fade = _owner.StartRoutine(CrossFade(screen, target, realTime));
    }

    private static IEnumerator CrossFade(Image screen, float target, bool realTime)
    {
        var from = screen.Color.A;
        for (var t = 0f; t < FadeSeconds;)
        {
            yield return null;
            t += realTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
            screen.Color = screen.Color.WithAlpha(from + (target - from) * Math.Min(t / FadeSeconds, 1f));
        }
    }
}
