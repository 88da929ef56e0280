using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd.Popups;

/// <summary>
/// The reward picture's two animations, played by state name: "coin2" spins the coin and bounces it,
/// "BoxOpenAnimation" shakes the gift box and pops it open. They run on real time, so a paused game still plays them.
/// </summary>
public sealed class RewardAnimation : Behaviour
{
    public const string Coin = "coin2";
    public const string BoxOpen = "BoxOpenAnimation";

    private const float CoinLength = 1.2f;
    private const float BoxLength = 1f;

    private UiRect? _rect;
    private Vector2 _size;
    private Vector2 _position;
    private float _time;

    /// <summary>The state played last; empty before the first.</summary>
    public string CurrentState { get; private set; } = "";

    public bool IsPlaying { get; private set; }

    public void Play(string state)
    {
        if (!IsPlaying)
        {
            _size = Rect.SizeDelta;
            _position = Rect.AnchoredPosition;
        }

        CurrentState = state;
        _time = 0;
        IsPlaying = true;
    }

    protected override void Update()
    {
        if (!IsPlaying)
            return;
        _time += Time.UnscaledDeltaTime;
        var rect = Rect;
        var length = CurrentState == BoxOpen ? BoxLength : CoinLength;
        if (_time >= length)
        {
            rect.SizeDelta = _size;
            rect.AnchoredPosition = _position;
            IsPlaying = false;
            return;
        }

        var t = _time / length;
        if (CurrentState == BoxOpen)
        {
            // a shake that grows, then a pop
            var shake = t < 0.6f ? MathF.Sin(_time * 60f) * 10f * t : 0f;
            var pop = t < 0.6f ? 1f : 1f + 0.3f * MathF.Sin((t - 0.6f) / 0.4f * MathF.PI);
            rect.SizeDelta = _size * pop;
            rect.AnchoredPosition = _position + new Vector2(shake, 0);
        }
        else
        {
            // three turns about the upright axis while it hops
            rect.SizeDelta = new Vector2(_size.X * MathF.Abs(MathF.Cos(t * 3f * MathF.PI)), _size.Y);
            rect.AnchoredPosition = _position - new Vector2(0, 60f * MathF.Sin(t * MathF.PI));
        }
    }

    private UiRect Rect => _rect ??= Owner.GetComponent<UiRect>()!;
}
