/*
 * Circles a camera around the hero while QuestManager.celebrate is set, and puts on the cap chosen
 * in InappPurchase. Awake fetches the controller that the forwarding methods and Update read. The
 * first Update settles which hero is active and finds his camera; later frames either hide that
 * camera or move it one step. QuestSuccess raises and lowers the flag, so it decides how long the
 * orbit lasts.
 */
using System.Numerics;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Game.FrontEnd;

namespace Hearthkin.Game.Core;

/// <summary>The success celebration: a camera that circles the hero while the quest controller celebrates; and the hero's cap.</summary>
public sealed class QuestProgress : Behaviour
{
    /// <summary>
    /// QuestSuccess holds the flag for about 1 second after a flight, so the camera covers some 50
    /// degrees, and for 2 seconds after quest 1 on foot, some 100.
    /// </summary>
    private const float OrbitDegreesPerSecond = 50;

    private static readonly ClassWide<bool> s_celeb = new();

    /// <summary>Set while the celebration runs.</summary>
    public static bool celeb
    {
        get => s_celeb.Value;
        set => s_celeb.Value = value;
    }

    /// <summary>"GameManager", holder of the quest controller.</summary>
    public SceneObject questPrefab = null!;

    public SceneObject[] playerList = [];
    public SceneObject player = null!;
    public SceneObject RotCam = null!;

    /// <summary>What the celebration camera looks at.</summary>
    public SceneObject model = null!;

    public SceneObject capblue = null!;
    public SceneObject capred = null!;
    public SceneObject capblack = null!;
    public bool startCelebrateAnim;

    /// <summary>Set again after every success; nothing reads it.</summary>
    public bool goToArea = true;

    /// <summary>The quest controller's power meter, for the power bar.</summary>
    public double time = 100.0;

    public bool startFollow = true;

    private QuestManager _quest = null!;

    public void startQuest(int questId) => _quest.getQuest(questId);

    public int GetQuestID() => _quest.questId;

    public double getTime() => _quest.time;

    /// <summary>
    /// The forwarding methods dereference _quest, so they can be called only once this has run.
    /// </summary>
    protected override void Awake() => _quest = questPrefab.GetComponent<QuestManager>()!;

    protected override void Start()
    {
        // QuestPause sets the scale to 0 while its window is open; this starts play with time
        // running whatever was left before.
        Time.TimeScale = 1;
        // Only 0 hides caps; 1 to 3 show one and leave the other two as the scene has them.
        switch (InappPurchase.PlayerCaps)
        {
            case 0:
                capblue.SetActive(false);
                capred.SetActive(false);
                capblack.SetActive(false);
                break;
            case 1:
                capblue.SetActive(true);
                break;
            case 2:
                capred.SetActive(true);
                break;
            case 3:
                capblack.SetActive(true);
                break;
        }
    }

    protected override void Update()
    {
        // Copied ahead of the early return, so it stays current outside a celebration too.
        time = _quest.time;
        if (startFollow)
        {
            // Needs at least three entries. The last active one wins: with 0 and 2 both active,
            // player becomes entry 2; with none active it keeps its value.
            for (var i = 0; i < 3; i++)
            {
                if (playerList[i].ActiveInHierarchy)
                    player = playerList[i];
            }

            RotCam = player.Transform.Find("RotCam")!.Owner;
            startFollow = false;
        }

        if (!_quest.celebrate)
        {
            RotCam.SetActive(false);
            return;
        }

        celeb = true;
        RotCam.SetActive(true);
        var cam = RotCam.Transform;
        var centre = player.Transform.Position;
        // Scaled by frame time to keep the speed even: a frame of 0.02 s turns the camera by 1
        // degree.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, OrbitDegreesPerSecond * Time.DeltaTime * MathUtil.Deg2Rad);
        // Turns only the offset from the hero about the vertical axis, so the step keeps the
        // camera's height and distance; aiming comes after, from the new position.
        cam.Position = centre + Vector3.Transform(cam.Position - centre, turn);
        cam.LookAt(model.Transform.Position);
        startCelebrateAnim = false;
    }
}
