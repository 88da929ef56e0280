/*
 * Gives a cutscene's buttons and other callers simple switches for its white screen, captions,
 * panels and food. Awake publishes the instance and builds the WhiteScreenFade that Enter, Exit,
 * Fadein and FadeOut depend on, so none of those may be called before it. Start then hides the
 * white screen. The food goes from desk to player in pivkbutton and from player to table in
 * backbutton, so they belong in that order.
 */
using System.Collections;
using Hearthkin.Engine.Animation;
using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// A white-screen fade with the father's and the child's captions and the food-serving step of a cutscene.
/// The last one created is <see cref="instance"/>, which the swing calls.
/// </summary>
public sealed class Fadeinout : Behaviour
{
    private static readonly ClassWide<Fadeinout?> s_instance = new();

    public static Fadeinout? instance
    {
        get => s_instance.Value;
        set => s_instance.Value = value;
    }

    public SceneObject player = null!;
    public SceneObject particlelast = null!;
    public SceneObject playerfood = null!;
    public SceneObject deskfood = null!;
    public SceneObject tablefood = null!;
    public Image WhiteScreen = null!;
    public Text dadt = null!;
    public Text childt = null!;
    public SceneObject pickbtn = null!;
    public SceneObject servebtn = null!;
    public SceneObject dadpanel = null!;
    public SceneObject childpannel = null!;
    public Text txt1 = null!;

    private WhiteScreenFade _fade = null!;

    protected override void Awake()
    {
        instance = this;
        _fade = new WhiteScreenFade(this);
    }

    protected override void Start() => WhiteScreen.Owner.SetActive(false);

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this one; when a newer object has already taken
        // the place, destroying the older must not remove it.
        if (instance == this)
            instance = null;
    }

    public void Enter() => _fade.Flash(WhiteScreen, 1f, () => WhiteScreen.Owner.SetActive(false));

    /// <summary>
    /// Unlike Enter, the callback here disables only the Image and leaves its object active.
    /// </summary>
    public void Exit() => _fade.Flash(WhiteScreen, 1.2f, () => WhiteScreen.Enabled = false);

    public void Fadein() => _fade.In(WhiteScreen);

    public void FadeOut() => _fade.Out(WhiteScreen);

    /// <summary>
    /// The two captions exclude each other: turning one on turns the other off, while the OFF
    /// methods bring neither back.
    /// </summary>
    public void DADTEXT()
    {
        dadt.Enabled = true;
        childt.Enabled = false;
    }

    public void DADTEXTOFF() => dadt.Enabled = false;

    public void CHILDTEXT()
    {
        dadt.Enabled = false;
        childt.Enabled = true;
    }

    public void CHILDTEXTOFF() => childt.Enabled = false;

    public void dadp() => dadpanel.SetActive(true);

    public void dadpf() => dadpanel.SetActive(false);

    public void childp() => childpannel.SetActive(true);

    public void childpf() => childpannel.SetActive(false);

    /// <summary>
    /// Hides the desk's food as the player's appears, so one dish seems to change hands; the button
    /// goes too, which stops a second pick.
    /// </summary>
    public void pivkbutton()
    {
        player.GetComponent<Animator>()!.Play("fruit");
        deskfood.SetActive(false);
        playerfood.SetActive(true);
        pickbtn.SetActive(false);
    }

    public void backbutton()
    {
        player.GetComponent<Animator>()!.Play("cardserve");
        particlelast.SetActive(true);
        playerfood.SetActive(false);
        tablefood.SetActive(true);
        servebtn.SetActive(false);
    }

    /// <summary>Types out again, one character a frame, the caption that <see cref="txt1"/> holds now.</summary>
    public void textshow() => StartRoutine(TypeCaption(Typewriter.Prefixes(txt1.Value)));

    /// <summary>
    /// The prefixes are a finished array made before the first write, so overwriting the caption
    /// here cannot disturb the text being typed.
    /// </summary>
    private IEnumerator TypeCaption(string[] prefixes)
    {
        foreach (var shown in prefixes)
        {
            txt1.Value = shown;
            yield return null;
        }
    }
}
