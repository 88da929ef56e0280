using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Time = Hearthkin.Engine.Timing.Time;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The animator of a level button: a glow behind its card that breathes. Disabled until the map enables it on the
/// newest level, which is then where the keyboard's focus starts.
/// </summary>
public sealed class LevelPulse : Behaviour
{
    private const float Speed = 3.5f;
    private const float Grow = 10f;

    public Image ring = null!;

    private Vector2 _size;

    protected override void OnEnable()
    {
        ring.Owner.SetActive(true);
        _size = ring.Rect.SizeDelta;
        if (GetComponent<Button>() is { } button)
            button.IsDefault = true;
    }

    protected override void Update()
    {
        var wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealTimeSinceStart * Speed);
        ring.Rect.SizeDelta = _size + new Vector2(Grow * wave);
        ring.Color = ring.Color.WithAlpha(0.4f + 0.6f * wave);
    }
}
