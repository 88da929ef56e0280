using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Levels;

namespace Hearthkin.Game.Core;

/// <summary>The violin zone: the violin button shows while the hero stands in it.</summary>
public sealed class ComeOverHereTrigger : ButtonZone
{
    public SceneObject playVoilinBtn = null!;

    protected override SceneObject Shown => playVoilinBtn;
}
