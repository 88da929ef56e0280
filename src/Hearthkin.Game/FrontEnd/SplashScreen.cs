using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.FrontEnd;

/// <summary>The logo splash: the logo wipes and fades in, fades out, then the next scene opens.</summary>
public sealed class SplashScreen : Behaviour
{
    public Image splashLogo = null!;
    public string loadlevel = "";
    public bool fadeOut;

    protected override void Start()
    {
        splashLogo.FillAmount = 0f;
        splashLogo.Color = splashLogo.Color.WithAlpha(0.01f);
    }

    protected override void Update()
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
        }
    }
}
