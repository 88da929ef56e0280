using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.UI;

/// <summary>A fresh engine on a screen of a given size; the size goes back to the reference when the test ends.</summary>
internal sealed class UiTestScreen : IDisposable
{
    public UiTestScreen(int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        Runner = new GameRunner(new SceneRegistry());
        Screen.Width = width;
        Screen.Height = height;
    }

    public GameRunner Runner { get; }

    public void Dispose()
    {
        Screen.Width = Screen.ReferenceWidth;
        Screen.Height = Screen.ReferenceHeight;
    }
}
