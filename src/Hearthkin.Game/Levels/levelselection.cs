using System.Collections;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Levels;

/// <summary>
/// The volume inside quest 4's hoop. A thrown ball that drops into it from above is a basket, counted once; the
/// basket that makes up the level's number hands over to the end cutscene.
/// </summary>
public sealed class levelselection : Behaviour
{
    /// <summary>The thrown balls carry it until they have scored.</summary>
    public const string BallTag = "back";

    private const string Spent = "Nothing";

    public SceneObject panneltext = null!;
    public SceneObject goalparticle = null!;
    public SceneObject ballparticle = null!;
    public SceneObject endcutsscen = null!;
    public Text countText = null!;
    public Text pick = null!;
    public int count;
    public int counter;
    public SceneObject? Objectback;

    public void setCountText() => countText.Value = "Count:" + count;

    public void show() => goalparticle.SetActive(true);

    public void hide() => goalparticle.SetActive(false);

    // Also on a fresh start of the quest: no baskets yet.
    protected override void OnEnable()
    {
        count = 1;
        counter = 0;
        countText.Value = "Count:0";
        goalparticle.SetActive(false);
        pick.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Only a ball that drops in from above is a basket, once. One that comes up through the net is spent
        // too: falling back in afterwards is no basket either.
        var body = other.GetComponentInParent<Rigidbody>();
        var ball = other.Owner;
        if (!ball.CompareTag(BallTag) || body == null)
            return;
        ball.Tag = Spent;
        if (body.Velocity.Y >= 0 || ball.Transform.Position.Y < Transform.Position.Y)
            return;
        Objectback = ball;
        panneltext.SetActive(true);
        ballparticle.SetActive(false);
        counter++;
        pick.Value = "pick:" + count;
        setCountText();
        count++;
        pick.Enabled = true;
        show();
        CancelInvoke(hide);
        Invoke(hide, 2);
        if (counter == nobzone.nobstatic)
            StartRoutine(LevelDone(ball));
    }

    private IEnumerator LevelDone(SceneObject ball)
    {
        // Later baskets count on but end nothing more.
        counter = 0;
        nobzone.nobstatic = 0;
        ball.SetActive(false);
        QuestManager.instance!.hideGUI();
        yield return Wait.Seconds(1);
        endcutsscen.SetActive(true);
        yield return Wait.Seconds(1);
        pick.Enabled = false;
    }
}
