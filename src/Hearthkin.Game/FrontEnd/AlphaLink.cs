using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>Graphics that fade with an image: the plate and the words of a logo follow the logo's own fade, each from its own opacity.</summary>
public sealed class AlphaLink : Behaviour
{
    public Image source = null!;
    public Graphic[] targets = [];

    private float[] _full = [];

    protected override void Start()
    {
        _full = new float[targets.Length];
        for (var i = 0; i < targets.Length; i++)
            _full[i] = targets[i].Color.A;
    }

    protected override void LateUpdate()
    {
        var alpha = Math.Clamp(source.Color.A, 0f, 1f);
        for (var i = 0; i < targets.Length; i++)
            targets[i].Color = targets[i].Color.WithAlpha(_full[i] * alpha);
    }
}
