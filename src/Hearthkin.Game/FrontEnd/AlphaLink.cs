using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>Texts that fade with an image: the words on a logo follow the logo's own fade.</summary>
public sealed class AlphaLink : Behaviour
{
    public Image source = null!;
    public Text[] targets = [];

    protected override void LateUpdate()
    {
        var alpha = Math.Clamp(source.Color.A, 0f, 1f);
        for (var i = 0; i < targets.Length; i++)
            targets[i].Color = targets[i].Color.WithAlpha(alpha);
    }
}
