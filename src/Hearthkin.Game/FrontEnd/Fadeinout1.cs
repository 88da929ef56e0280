/*
 * Passes each fade call to one WhiteScreenFade, which Awake must build first; Start hides the
 * screen. Enter and Exit differ only in the number given to Flash, and both callbacks switch the
 * screen's object off.
 */
using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>A white-screen fade over a cut in a cutscene.</summary>
public sealed class Fadeinout1 : Behaviour
{
    public Image WhiteScreen = null!;

    private WhiteScreenFade _fade = null!;

    protected override void Awake() => _fade = new WhiteScreenFade(this);

    protected override void Start() => WhiteScreen.Owner.SetActive(false);

    public void Enter() => _fade.Flash(WhiteScreen, 1f, () => WhiteScreen.Owner.SetActive(false));

    public void Exit() => _fade.Flash(WhiteScreen, 1.2f, () => WhiteScreen.Owner.SetActive(false));

    public void Fadein() => _fade.In(WhiteScreen);

    public void FadeOut() => _fade.Out(WhiteScreen);
}
