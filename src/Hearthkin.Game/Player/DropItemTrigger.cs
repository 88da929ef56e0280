using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Player;

/// <summary>At the van: the hero who comes carrying an item is offered the drop button, until he walks away.</summary>
public sealed class DropItemTrigger : Behaviour
{
    public SceneObject DropButton = null!;
    public SceneObject gameManager = null!;

    private PickUpSystem _carry = null!;

    protected override void Start()
    {
        gameManager = SceneObject.Find("GameManager")!;
        _carry = gameManager.GetComponent<PickUpSystem>()!;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && _carry.picking)
            DropButton.SetActive(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.CompareTag("Player"))
            DropButton.SetActive(false);
    }
}
