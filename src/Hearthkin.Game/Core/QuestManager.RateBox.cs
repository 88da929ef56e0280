using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Core;

/// <summary>The rate-us box that opens over the swing's celebration, and its way on to the success box.</summary>
public sealed partial class QuestManager
{
    public SceneObject rateBox = null!;

    public void openrateus()
    {
        hideGUI();
        rateBox.SetActive(true);
    }

    public void closerateus()
    {
        hideGUI();
        successBox.SetActive(true);
        rateBox.GetComponent<Image>()!.Enabled = false;
        rateBox.SetActive(false);
    }

    public void opensuccessbox()
    {
        rateBox.SetActive(false);
        successBox.GetComponent<Image>()!.Enabled = true;
    }
}
