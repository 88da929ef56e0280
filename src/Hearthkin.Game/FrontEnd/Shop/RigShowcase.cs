using System.Numerics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;

namespace Hearthkin.Game.FrontEnd.Shop;

/// <summary>
/// Presents a rig on its stand when asked by state name: "Select" makes the model hop and land with a little
/// squash. The model is the child that moves; the stand under it stays put.
/// </summary>
public sealed class RigShowcase : Behaviour
{
    public const string Select = "Select";
    private const float Length = 0.9f;

    public Transform model = null!;

    private float _time = -1;

    /// <summary>The state played last; empty before the first.</summary>
    public string CurrentState { get; private set; } = "";

    public void Play(string state)
    {
        CurrentState = state;
        _time = 0;
    }

    protected override void Update()
    {
        if (_time < 0)
            return;
        _time += Time.DeltaTime;
        var t = Math.Min(_time / Length, 1f);
        var hop = t < 0.7f ? MathF.Sin(t / 0.7f * MathF.PI) * 0.8f : 0f;
        var squash = t >= 0.7f ? 1f - 0.12f * MathF.Sin((t - 0.7f) / 0.3f * MathF.PI) : 1f;
        model.LocalPosition = new Vector3(0, hop, 0);
        model.LocalScale = new Vector3(2f - squash, squash, 2f - squash);
        if (t >= 1f)
            _time = -1;
    }
}
