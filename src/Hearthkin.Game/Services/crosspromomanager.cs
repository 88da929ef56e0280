using Hearthkin.Engine.Scenes;

namespace Hearthkin.Game.Services;

/// <summary>
/// Shows the fixed promotion buttons one at a time, a new one every 3 s from the start. The step after the last
/// button shows the first again and restarts the count, so the first stays up for two steps.
/// </summary>
public sealed class crosspromomanager : Behaviour
{
    public const float Period = 3f;

    public SceneObject[] crosspromobtns = [];
    public int count;

    public void Changecrosspromo()
    {
        if (crosspromobtns.Length == 0)
            return;
        for (var i = 0; i < crosspromobtns.Length; i++)
            crosspromobtns[i].SetActive(i == count);
        if (count == crosspromobtns.Length)
        {
            crosspromobtns[0].SetActive(true);
            count = 0;
        }
        else
        {
            count++;
        }
    }

    protected override void Start() => InvokeRepeating(Changecrosspromo, 0, Period);
}
