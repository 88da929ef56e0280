using Hearthkin.Engine.Scenes;
using Hearthkin.Engine.UI;

namespace Hearthkin.Game.Core;

/// <summary>The eat bar's one rule, shared by the quest controller and the HUD canvas, which each keep their own bar.</summary>
internal static class EatBite
{
    private const float Bite = 0.2f;

    public static bool Take(ref float progress, ref bool allowEat, SceneObject eat, Image bar)
    {
        if (progress > Bite)
        {
            progress -= Bite;
            bar.FillAmount = progress;
            allowEat = true;
            return true;
        }

        eat.SetActive(false);
        progress = 1;
        allowEat = false;
        return false;
    }
}
