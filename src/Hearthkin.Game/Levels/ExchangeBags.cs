using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>A bag changes hands where the hero walks in: one bag goes, the other shows, and the way on comes out. Once each time it is shown, and for the hero only.</summary>
public sealed class ExchangeBags : Behaviour
{
    public SceneObject bagToHide = null!;
    public SceneObject bagToShow = null!;

    /// <summary>Holds the <see cref="arrow"/> that points the way.</summary>
    public SceneObject Arrow = null!;

    public Transform ArrowNextTarget = null!;

    /// <summary>What comes out next: markers, trails, the next volume.</summary>
    public SceneObject[] targets = [];

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        bagToHide.SetActive(false);
        bagToShow.SetActive(true);
        Arrow.GetComponent<arrow>()!.target = ArrowNextTarget;
        foreach (var target in targets)
            target.SetActive(true);
        Owner.SetActive(false);
    }
}
