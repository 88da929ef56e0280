using Hearthkin.Engine.Hosting;
using Hearthkin.Engine.Input;
using Hearthkin.Engine.Scenes;

namespace Hearthkin.Engine.Tests.UI;

/// <summary>A fresh engine on a screen of a given size; the size goes back to the reference when the test ends.</summary>
internal sealed class UiTestScreen : IDisposable
{
    public UiTestScreen(int width = Screen.ReferenceWidth, int height = Screen.ReferenceHeight)
    {
        Screen.Width = width;
        Screen.Height = height;
        Runner = new GameRunner(new SceneRegistry());
    }

    public GameRunner Runner { get; }

    public void Dispose()
    {
        Screen.Width = Screen.ReferenceWidth;
        Screen.Height = Screen.ReferenceHeight;
    }
}
