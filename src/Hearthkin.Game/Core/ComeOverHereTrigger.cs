using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The violin zone: the violin button shows while the hero stands in it.</summary>
public sealed class ComeOverHereTrigger : Behaviour
{
    public SceneObject playVoilinBtn = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player"))
            playVoilinBtn.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            playVoilinBtn.SetActive(false);
    }
}
