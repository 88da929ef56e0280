/*
 * Plays a sequence of staged shots, each pairing a group of actors with a camera position and a
 * typed caption, then hands over to the loading scene. Start hides the groups, caches their movers
 * and animators, prepares the caption texts, stages shot 0 and launches two routines that run side
 * by side. RunShots owns the timing and moves scene forward, Narrate types whatever _line holds,
 * and Update moves actors and cameras while allow is true. StartShot ties them together by
 * swapping the cached arrays and the line and resetting the typing counters in one go.
 */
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

    private const int Actors = 3;

    /// <summary>
    /// The line of a shot without narration: its single empty entry makes the last index 0, so
    /// Narrate finds nothing left to type.
    /// </summary>
    private static readonly string[] s_untold = [""];
    private static readonly WaitSeconds s_endPause = Wait.Seconds(EndPause);

    public SceneObject Camera = null!;
    public Image panel = null!;
    public SceneObject multiCam = null!;
    public Scenes[] SceneNum = [];
    /// <summary>
    /// True while a shot runs. After the last shot it stays false, when scene is already one past
    /// lastingScene.
    /// </summary>
    public bool allow;
    public int scene;
    /// <summary>
    /// Index of the last shot played, inclusive. Start sets it to 5, so SceneNum needs at least six
    /// entries.
    /// </summary>
    public int lastingScene;

    // Each shot's first actors' movers and animators, looked up with the scene rather than as the shot begins.
    private CharacterController?[][] _shotMovers = [];
    private Animator?[][] _shotAnimators = [];
    private CharacterController?[] _movers = [];
    private Animator?[] _animators = [];
    /// <summary>
    /// For each narration line, its beginnings by length: entry k holds the first k characters, so
    /// the last index equals the line's length.
    /// </summary>
    private string[][] _typed = [];
    private Text _caption = null!;
    private WaitUntil _shotOver = null!;
    /// <summary>
    /// Together with _shotEnds this bounds the running shot; RunShots sets both before each wait,
    /// because _shotOver reads them.
    /// </summary>
    private int _shotFrame;
    private double _shotEnds;
    private string[] _line = s_untold;
    private float _typingFor;
    private int _letters;

    protected override void Start()
    {
        _shotMovers = new CharacterController?[SceneNum.Length][];
        _shotAnimators = new Animator?[SceneNum.Length][];
        for (var n = 0; n < SceneNum.Length; n++)
        {
            var actors = SceneNum[n].Actors;
            actors.SetActive(false);
            _shotMovers[n] = new CharacterController?[Actors];
            _shotAnimators[n] = new Animator?[Actors];
            for (var i = 0; i < Actors; i++)
            {
                // A group with fewer than three children leaves null in the spare slots; Update
                // relies on the slots it uses being filled.
                var actor = i < actors.Transform.ChildCount ? actors.Transform.GetChild(i).Owner : null;
                _shotMovers[n][i] = actor?.GetComponent<CharacterController>();
                _shotAnimators[n][i] = actor?.GetComponent<Animator>();
            }
        }
        lastingScene = 5;
        _caption = panel.Owner.GetComponentInChildren<Text>()!;
        _typed = new string[Narration.Length][];
        for (var i = 0; i < Narration.Length; i++)
            _typed[i] = Typewriter.Prefixes(Narration[i]);
        // One condition can serve all shots because it reads the fields at each check. The frame
        // test keeps even a shot of zero length on for a frame.
        _shotOver = Wait.Until(() => Time.FrameCount > _shotFrame && Time.TimeSinceStart >= _shotEnds);
        // Shot 0 is staged before the routines start, so they find its line in place; RunShots
        // stages only the later ones.
        StartShot(0);
        // One routine types and one runs the shots, for the whole story: a new shot allocates nothing.
        StartRoutine(Narrate());
        StartRoutine(RunShots());
    }

    protected override void Update()
    {
        if (!allow)
            return;
        var dt = Time.DeltaTime;
        // Shots 2 and 5 have no case, so their actors and camera get no motion from here.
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
                // Shot 3 is seen through multiCam instead of Camera. Shot 4 has to switch back, as
                // StartShot moves Camera without activating it.
                multiCam.SetActive(true);
                Camera.SetActive(false);
                _animators[0]!.Play("punch");
                _animators[1]!.Play("blend_shoot_1");
                // Sixty degrees a second: a frame of 0.02 s turns the eye 1.2 degrees, and a full
                // circle takes six seconds.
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

    /// <summary>
    /// Serves both the skip and the natural end, where RunShots calls it. The key is written before
    /// the load because the loading scene reads it to choose what to open.
    /// </summary>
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
        // The look point is optional: without it the shot keeps the rotation of camPosition, with
        // it LookAt replaces that rotation.
        if (shot.lookPoint != null)
        {
            Log.Info(shot.lookPoint.Owner.Name);
            Camera.Transform.LookAt(shot.lookPoint.Position);
        }

        _movers = _shotMovers[n];
        _animators = _shotAnimators[n];
        _line = n < _typed.Length ? _typed[n] : s_untold;
        _caption.Value = "";
        // Time and letter count restart with the line; left over from the last shot, they would
        // make the new line begin partway through or not be typed.
        _typingFor = 0;
        _letters = 0;
    }

    /// <summary>Types the shot's line one character every <see cref="LetterSeconds"/>, from the frame after the shot began.</summary>
    private IEnumerator Narrate()
    {
        while (true)
        {
            yield return null;
            if (_letters >= _line.Length - 1)
                continue;
            _typingFor += Time.DeltaTime;
            // The count follows from elapsed time, so a slow frame types several letters at once:
            // 0.05 s gives 2. The cap holds it at the whole line.
            var due = Math.Min(_line.Length - 1, (int)(_typingFor / LetterSeconds));
            if (due != _letters)
            {
                _letters = due;
                _caption.Value = _line[_letters];
            }
        }
    }

    /// <summary>Each shot for its time, the next one begun as it ends; after the last, a pause and the loading scene.</summary>
    private IEnumerator RunShots()
    {
        for (var n = 0; ; n = scene)
        {
            allow = true;
            _shotFrame = Time.FrameCount;
            _shotEnds = Time.TimeSinceStart + SceneNum[n].time;
            yield return _shotOver;
            // No yield lies between here and the top of the loop, where allow is set again, so
            // Update misses no frame between two shots.
            allow = false;
            SceneNum[n].Actors.SetActive(false);
            scene = n + 1;
            if (scene > lastingScene)
                break;
            StartShot(scene);
        }

        yield return s_endPause;
        skipStory();
    }

    private Transform Actor(int index) => SceneNum[scene].Actors.Transform.GetChild(index);

    /// <summary>
    /// Turns the eye about the vertical axis through centre, keeping its distance and height, then
    /// aims it back at centre.
    /// </summary>
    private static void Circle(Transform eye, Vector3 centre, float degrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathUtil.Deg2Rad);
        eye.Position = centre + Vector3.Transform(eye.Position - centre, turn);
        eye.LookAt(centre);
    }
}
