using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Player;

namespace Hearthkin.Game.Levels;

/// <summary>The entry to quest 4's court: the boy steps up to the throw line and the walking controls give way to the throw.</summary>
public sealed class baksttcontrols : Behaviour
{
    private static readonly ClassWide<bool> s_basket = new();

    /// <summary>The throw and aim controls are in use; the pause window and the info panel bring them back.</summary>
    public static bool basket
    {
        get => s_basket.Value;
        set => s_basket.Value = value;
    }

    public SceneObject btnball = null!;
    public SceneObject ball = null!;
    public SceneObject player = null!;
    public SceneObject run = null!;
    public SceneObject joystick = null!;
    public SceneObject aim = null!;
    public SceneObject cam = null!;
    public SceneObject PlayerFather = null!;

    /// <summary>The hero's mode buttons: taking off from the throw line would leave the game behind.</summary>
    public SceneObject modes = null!;

    /// <summary>The score panel with how to throw.</summary>
    public SceneObject panneltext = null!;

    private (float Angle, float Smooth)? _framing;

    protected override void Start() => basket = false;

    // Put back for a fresh start of the quest: off the court, with the walking camera's framing.
    protected override void OnEnable()
    {
        basket = false;
        if (_framing is not { } framing)
            return;
        var follow = cam.GetComponent<VehicleCamera>()!;
        follow.Angle = framing.Angle;
        follow.smooth1 = framing.Smooth;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag("Player"))
            return;
        basket = true;
        run.SetActive(false);
        joystick.SetActive(false);
        modes.SetActive(false);
        player.Transform.SetPositionAndRotation(Transform.Position, Transform.Rotation);
        PlayerFather.GetComponent<Animator>()!.Enabled = false;
        PlayerFather.SetActive(false);
        player.SetActive(false);
        var follow = cam.GetComponent<VehicleCamera>()!;
        _framing = (follow.Angle, follow.smooth1);
        follow.Angle = -10;
        follow.smooth1 = 5;
        aim.SetActive(true);
        ball.SetActive(true);
        btnball.SetActive(true);
        panneltext.SetActive(true);
        QuestManager.instance!.disableArrow();
        Owner.SetActive(false);
    }
}
