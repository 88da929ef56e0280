using System.Numerics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Levels;

/// <summary>The swing's meter: a slider whose fill takes its colour from the gradient at the slider's share of its range.</summary>
public sealed class healthar : Behaviour
{
    public Vector3 localScale;
    public Slider slider = null!;
    public Gradient gradient = null!;
    public Image fill = null!;

    public void SetMaxHealth(int health)
    {
        slider.MaxValue = health;
        slider.Value = health;
        fill.Color = gradient.Evaluate(1);
    }

    public void SetHealth(int health)
    {
        slider.Value = health;
        fill.Color = gradient.Evaluate(slider.NormalizedValue);
    }

    protected override void Start() => localScale = Transform.LocalScale;

    protected override void Update()
    {
        localScale.X = jhoolascript.healthbar;
        Transform.LocalScale = localScale;
        fill.Color = gradient.Evaluate(slider.NormalizedValue);
    }
}
