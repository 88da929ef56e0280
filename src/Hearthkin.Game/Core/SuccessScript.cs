using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Core;

/// <summary>A walk-in destination: the hero arriving puts the controls away and reports "Pass", on every arrival.</summary>
public sealed class SuccessScript : Behaviour
{
    public SceneObject gameManager = null!;
    public int questId;
    public SceneObject playerArrow = null!;
    public SceneObject successParticles = null!;

    /// <summary>The movement joystick.</summary>
    public SceneObject joystick = null!;

    /// <summary>The HUD canvas.</summary>
    public SceneObject mainCanvas = null!;

    protected override void Start()
    {
        gameManager = SceneObject.Find("GameManager")!;
        questId = gameManager.GetComponent<QuestManager>()!.questId;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player"))
            return;
        mainCanvas.GetComponent<Canvas>()!.Enabled = false;
        joystick.SetActive(false);
        successParticles.SetActive(false);
        gameManager.GetComponent<QuestManager>()!.reached("Pass");
        playerArrow.SetActive(false);
    }
}
