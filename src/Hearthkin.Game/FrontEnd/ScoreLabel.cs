using Hearthkin.Engine.Storage;
using Hearthkin.Engine.UI;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.FrontEnd;

/// <summary>Shows the saved coin balance in a text, making a new string only when the balance changed.</summary>
public sealed class ScoreLabel
{
    private int? _shown;

    public void Show(Text text)
    {
        var coins = Prefs.GetInt(SavedKeys.TotalScore);
        if (_shown == coins)
            return;
        _shown = coins;
        text.Value = coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
