using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.Timing;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>
/// The logo splash: the logo wipes and fades in, fades out, then the next scene opens; a click or a key opens it at
/// once. The steps go by sixtieths of a second of real time, so the splash lasts as long at any frame rate.
/// </summary>
public sealed class SplashScreen : Behaviour
{
    public Image splashLogo = null!;
    public string loadlevel = "";
    public bool fadeOut;

    private FrameTicks _ticks;

    protected override void Start()
    {
        splashLogo.FillAmount = 0f;
        splashLogo.Color = splashLogo.Color.WithAlpha(0.01f);
    }

    protected override void Update()
    {
        if (StartSkip.Pressed())
        {
            SceneManager.LoadScene(loadlevel);
            return;
        }

        for (var ticks = _ticks.Advance(); ticks > 0; ticks--)
        {
            if (Step())
                return;
        }
    }

    /// <summary>One step of the fade; true once the next scene is on its way.</summary>
    private bool Step()
    {
        var alpha = splashLogo.Color.A;
        if (splashLogo.FillAmount < 1f && alpha >= 0.01f && !fadeOut)
        {
            splashLogo.FillAmount += 0.01f;
            alpha += 0.01f;
        }
        else
        {
            fadeOut = true;
            if (alpha >= 0.01f && alpha <= 1.1f)
                alpha -= 0.01f;
        }

        splashLogo.Color = splashLogo.Color.WithAlpha(alpha);
        if (alpha < 0.01f && splashLogo.FillAmount >= 1f)
        {
            fadeOut = false;
            SceneManager.LoadScene(loadlevel);
            return true;
        }

        return false;
    }
}
