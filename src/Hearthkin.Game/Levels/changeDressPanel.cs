using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>
/// Quest 6's choice of dress, on its panel: each dress button puts that dress on the girl, with the camera on her,
/// and brings the OK button; OK puts the panel away and wins the quest, once.
/// </summary>
public sealed class changeDressPanel : Behaviour
{
    public const string CloseClip = "pekabooagainPanel";

    /// <summary>The girl's dress: every part that wears its colour.</summary>
    public MeshRenderer[] characterMat = [];

    /// <summary>The dresses, by button; an index past the end is an empty slot.</summary>
    public Color[] characterTextures = [];

    public SceneObject gameManager = null!;
    public SceneObject okButton = null!;
    public SceneObject child = null!;
    public SceneObject maincam = null!;
    public SceneObject fader = null!;

    /// <summary>Where the girl stands to try the dresses on, in the camera's view.</summary>
    public Transform dressingSpot = null!;

    private bool _chosen;

    public void changeDressByNumber(int index)
    {
        fader.SetActive(true);
        CancelInvoke(FaderOff);
        Invoke(FaderOff, 0.3f);
        if (index < 0 || index >= characterTextures.Length)
            return;
        maincam.GetComponent<VehicleCamera>()!.target = child.Transform;
        foreach (var part in characterMat)
            part.Color = characterTextures[index];
        okButton.SetActive(true);
    }

    public void OkDressPanel()
    {
        // A second press while the panel closes would win the quest twice.
        if (_chosen)
            return;
        _chosen = true;
        GetComponent<LegacyAnimation>()!.Play(CloseClip);
        StartRoutine(Close());
    }

    public void FaderOff() => fader.SetActive(false);

    protected override void OnEnable()
    {
        _chosen = false;
        okButton.SetActive(false);
        QuestManager.instance!.disableArrow();
        // She stops following and steps up to try them on.
        child.GetComponent<enemyfollow>()!.Enabled = false;
        child.GetComponent<NavigationAgent>()!.IsStopped = true;
        child.Transform.SetPositionAndRotation(dressingSpot.Position, dressingSpot.Rotation);
    }

    private IEnumerator Close()
    {
        yield return Wait.Seconds(0.5f);
        var level = gameManager.GetComponent<levelSystem>()!;
        level.StartRoutine(level.lvlOver(0.2f));
        yield return Wait.Seconds(0.5f);
        QuestManager.instance!.hideGUI();
        Owner.SetActive(false);
        QuestManager.instance.questSuccessfull();
    }
}
