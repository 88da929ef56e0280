/*
 * Holds the consent wording as one constant, which the main menu's consent panel shows.
 */
namespace Hearthkin.Game.Scenes.FrontEnd;

/// <summary>What the game keeps and why, as the consent panel shows it.</summary>
public static class PrivacyNotice
{
    /// <summary>
    /// Keep each statement true to what the game stores. The text is wrapped into 780 by 348 units
    /// at size 20, so longer wording needs a larger panel.
    /// </summary>
    public const string Text =
        "Hearthkin keeps your progress (levels, coins, caps and settings) in its data folder on this computer.\n\n" +
        "To learn how the game is played, it notes which menu buttons you press and when levels start, end or restart. " +
        "These notes are written to a file in the same folder; the game does not send them anywhere.\n\n" +
        "The advertisements in this version are test ads made by the game itself. No advertising company receives anything about you.\n\n" +
        "Hearthkin asks for no name, e-mail, location or contacts. Reset in the main menu clears your progress; " +
        "deleting the data folder removes everything the game has kept.\n\n" +
        "Choose Accept to agree and play, or Exit to leave.";
}
