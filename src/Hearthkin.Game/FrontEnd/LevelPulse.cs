using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;
using Time = Hearthkin.Engine.Timing.Time;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The animator of a level button: a glowing ring that breathes around it. Disabled until the map enables it.</summary>
public sealed class LevelPulse : Behaviour
{
    private const float Speed = 3.5f;
    private const float Grow = 10f;

    public Image ring = null!;

    protected override void OnEnable() => ring.Owner.SetActive(true);

    protected override void Update()
    {
        var wave = 0.5f + 0.5f * MathF.Sin((float)Time.RealTimeSinceStart * Speed);
        ring.Rect.SizeDelta = new Vector2(Grow * wave, Grow * wave);
        ring.Color = ring.Color.WithAlpha(0.45f + 0.55f * wave);
    }
}
