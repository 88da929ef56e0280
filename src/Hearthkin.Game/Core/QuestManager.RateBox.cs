using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Core;

/// <summary>The rate-us box over the swing's celebration; <see cref="RateBox"/> runs it.</summary>
public sealed partial class QuestManager
{
    public SceneObject rateBox = null!;

    public void openrateus() => _rateBox.Open();

    public void closerateus() => _rateBox.Close();

    /// <summary>Back from the rate box to the walk home with the children, the briefing over it.</summary>
    public void openra() => _rateBox.BackToPlay();

    public void opensuccessbox() => _rateBox.ShowSuccessBox();
}
