using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Rendering;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Input = Hearthkin.Engine.Input.Input;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The boy's throw on quest 4's court. The throw control sends a ball off at 45 degrees towards where he faces, as
/// hard as <see cref="throwforcw"/>; the stick or a drag turns him, and the aim ring shows where the ball comes down
/// through the hoop's height. One throw every <see cref="actionDelay"/>.
/// </summary>
public sealed class basketpot : Behaviour
{
    private const float TurnSpeed = 40;
    private const float DragTurn = 4;
    private const float BallLife = 4;
    private const string BallName = "Basketball";

    public float actionDelay = 2;
    public bool allowAction = true;

    /// <summary>The ball that is thrown: each throw is a fresh copy.</summary>
    public Template ball = null!;

    /// <summary>The glow on the ball in the boy's hands.</summary>
    public SceneObject ballparticle = null!;

    /// <summary>The camera the player aims with.</summary>
    public SceneObject camera = null!;

    /// <summary>Where the ball leaves his hands; turned to his heading.</summary>
    public Transform attackPoint = null!;

    public float throwforcw = 5;

    /// <summary>The glow round the hoop.</summary>
    public SceneObject Crosshair = null!;

    /// <summary>The ball in his hands, away while a throw is in the air.</summary>
    public SceneObject heldBall = null!;

    /// <summary>The aim ring on the HUD.</summary>
    public UiRect aim = null!;

    /// <summary>How high the hoop hangs, where the aim ring is worked out.</summary>
    public Transform hoop = null!;

    /// <summary>Whom the aim turns: the walking character the camera follows.</summary>
    public Transform thrower = null!;

    private Camera _lens = null!;

    protected override void Start()
    {
        Crosshair.SetActive(true);
        ballparticle.SetActive(false);
        _lens = camera.GetComponent<Camera>()!;
    }

    // A fresh start of the quest finds the ball in his hands, ready to throw.
    protected override void OnEnable()
    {
        allowAction = true;
        heldBall.SetActive(true);
    }

    protected override void Update()
    {
        if (!baksttcontrols.basket)
            return;
        var turn = Input.GetAxis(Input.Horizontal) * TurnSpeed * Time.DeltaTime + Input.GetAxis(Input.MouseX) * DragTurn;
        if (turn != 0)
            thrower.Rotate(Vector3.UnitY, turn, Space.World);
        attackPoint.Rotation = thrower.Rotation;
        if (aim.Owner.ActiveSelf)
            ShowAim();
    }

    /// <summary>The throw control: a ball towards the aim, if the last throw is long enough ago.</summary>
    public void ThrowBall()
    {
        if (!allowAction || !baksttcontrols.basket)
            return;
        Crosshair.SetActive(true);
        var copy = SceneObject.Instantiate(ball, attackPoint.Position, attackPoint.Rotation);
        copy.Name = BallName;
        copy.GetComponent<Rigidbody>()!.Velocity = Launch();
        SceneObject.Destroy(copy, BallLife);
        ballparticle.SetActive(false);
        heldBall.SetActive(false);
        StartRoutine(Cooldown());
    }

    private IEnumerator Cooldown()
    {
        allowAction = false;
        yield return Wait.Seconds(actionDelay);
        allowAction = true;
        heldBall.SetActive(true);
        ballparticle.SetActive(true);
    }

    private Vector3 Launch()
    {
        var along = Vector3.Normalize(new Vector3(attackPoint.Forward.X, 0, attackPoint.Forward.Z));
        return (along + Vector3.UnitY) * (throwforcw / MathF.Sqrt(2));
    }

    // Where a throw now would come down through the hoop's height (on the ring when the aim is true); a throw too
    // soft to get that high leaves the ring where it was.
    private void ShowAim()
    {
        var launch = Launch();
        var rise = hoop.Position.Y - attackPoint.Position.Y;
        var g = -Engine.Physics.Physics.Gravity.Y;
        var under = launch.Y * launch.Y - 2 * g * rise;
        if (under < 0)
            return;

        var time = (launch.Y + MathF.Sqrt(under)) / g;
        var down = attackPoint.Position + new Vector3(launch.X * time, rise, launch.Z * time);
        var screen = _lens.WorldToScreenPoint(down);
        if (screen.Z > 0)
            aim.AnchoredPosition = new Vector2(screen.X, screen.Y) / Canvas.ScaleFactor - Canvas.ReferenceSize * 0.5f;
    }
}
