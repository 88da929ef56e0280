using System.Collections;
using System.Numerics;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Logging;
using Hearthkin.Engine.Physics;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Storage;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;
using Time = Hearthkin.Engine.Timing.Time;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The hero's origin story in six staged shots, each with a line of narration typed into the caption. After the
/// last shot, or at once on skip, the gameplay scene is saved as the next one and the loading scene opens.
/// </summary>
public sealed class StoryScene : Behaviour
{
    public static readonly string[] Narration =
    [
        "Center City was known as one of the peaceful city untill the crime rate suddenly increased",
        "Mafia and drug dealers took over the city, money corrputed some police members and the innocent civilians were suffering",
        "Advanced Research Laboratory was successfull in preparing the enhanced soldier named as 'IronWarden' ",
        "Soldier was genetically enhanced, highly trained fighter and equipped with a JetPack.",
        "Project IronWarden is met with applause and now ready to be released.",
        "Its time to restore the Peace...",
    ];

    public const float LetterSeconds = 0.02f;
    public const float EndPause = 0.2f;

    public SceneObject Camera = null!;
    public Image panel = null!;
    public SceneObject multiCam = null!;
    public Scenes[] SceneNum = [];
    public bool allow;
    public int scene;
    public int lastingScene;

    private readonly CharacterController?[] _movers = new CharacterController?[3];
    private readonly Animator?[] _animators = new Animator?[3];
    private string[][] _typed = [];
    private Text _caption = null!;
    private Routine? _typing;

    protected override void Start()
    {
        foreach (var shot in SceneNum)
            shot.Actors.SetActive(false);
        lastingScene = 5;
        _caption = panel.Owner.GetComponentInChildren<Text>()!;
        _typed = new string[Narration.Length][];
        for (var i = 0; i < Narration.Length; i++)
            _typed[i] = Typewriter.Prefixes(Narration[i]);
        StartShot(0);
    }

    protected override void Update()
    {
        if (!allow)
            return;
        var dt = Time.DeltaTime;
        switch (scene)
        {
            case 0:
                Camera.Transform.Position = MathUtil.MoveTowards(Camera.Transform.Position, SceneNum[0].lookPoint!.Position, 0.1f);
                break;
            case 1:
                _movers[0]!.Move(-Vector3.UnitX * (0.6f * dt));
                _movers[1]!.Move(Vector3.UnitX * (0.6f * dt));
                _movers[2]!.Move(Vector3.UnitX * (0.6f * dt));
                break;
            case 3:
                multiCam.SetActive(true);
                Camera.SetActive(false);
                _animators[0]!.Play("punch");
                _animators[1]!.Play("blend_shoot_1");
                Circle(multiCam.Transform.GetChild(2), Actor(2).Position, 60f * dt);
                break;
            case 4:
                multiCam.SetActive(false);
                Camera.SetActive(true);
                _movers[0]!.Move(Vector3.UnitX * dt);
                _animators[0]!.SetBool("walk", true);
                break;
        }
    }

    public void skipStory()
    {
        Prefs.SetString(SavedKeys.Scene, SceneNames.MainScene);
        SceneManager.LoadScene(SceneNames.Loading);
    }

    private void StartShot(int n)
    {
        var shot = SceneNum[n];
        shot.Actors.SetActive(true);
        Camera.Transform.Position = shot.camPosition.Position;
        Camera.Transform.Rotation = shot.camPosition.Rotation;
        if (shot.lookPoint != null)
        {
            Log.Info(shot.lookPoint.Owner.Name);
            Camera.Transform.LookAt(shot.lookPoint.Position);
        }

        var actors = shot.Actors.Transform;
        for (var i = 0; i < _movers.Length; i++)
        {
            var actor = i < actors.ChildCount ? actors.GetChild(i).Owner : null;
            _movers[i] = actor?.GetComponent<CharacterController>();
            _animators[i] = actor?.GetComponent<Animator>();
        }

        StopRoutine(_typing);
        _typing = StartRoutine(Narrate(n < _typed.Length ? _typed[n] : [""]));
        StartRoutine(RunShot(n));
    }

    /// <summary>Types the line one character every <see cref="LetterSeconds"/>.</summary>
    private IEnumerator Narrate(string[] prefixes)
    {
        _caption.Value = "";
        var elapsed = 0f;
        var shown = 0;
        while (shown < prefixes.Length - 1)
        {
            yield return null;
            elapsed += Time.DeltaTime;
            var due = Math.Min(prefixes.Length - 1, (int)(elapsed / LetterSeconds));
            if (due != shown)
            {
                shown = due;
                _caption.Value = prefixes[shown];
            }
        }
    }

    private IEnumerator RunShot(int n)
    {
        allow = true;
        yield return Wait.Seconds(SceneNum[n].time);
        allow = false;
        SceneNum[n].Actors.SetActive(false);
        scene = n + 1;
        if (scene > lastingScene)
        {
            yield return Wait.Seconds(EndPause);
            skipStory();
        }
        else
        {
            StartShot(scene);
        }
    }

    private Transform Actor(int index) => SceneNum[scene].Actors.Transform.GetChild(index);

    private static void Circle(Transform eye, Vector3 centre, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        eye.Position = centre + Vector3.Transform(eye.Position - centre, turn);
        eye.LookAt(centre);
    }
}
