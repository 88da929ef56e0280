namespace Hearthkin.Game.Core;

/// <summary>The seven hints of what to do next: the running quest's is shown, the others hidden.</summary>
internal sealed class QuestHints
{
    private const int Hints = 7;

    private readonly QuestManager _quest;

    public QuestHints(QuestManager quest) => _quest = quest;

    /// <summary>An id without a hint leaves every hint hidden.</summary>
    public void Show(int quest)
    {
        var targets = _quest.targets;
        for (var i = 0; i < Hints; i++)
            targets[i].SetActive(false);
        switch (quest)
        {
            case 0 or 6:
                targets[0].SetActive(true);
                break;
            case 1 or 9:
                targets[1].SetActive(true);
                break;
            case 2:
                targets[2].SetActive(true);
                break;
            case 3 or 8:
                targets[3].SetActive(true);
                break;
            case 4 or 7:
                targets[4].SetActive(true);
                break;
            case 5:
                targets[2].SetActive(true);
                targets[3].SetActive(true);
                break;
        }
    }
}
