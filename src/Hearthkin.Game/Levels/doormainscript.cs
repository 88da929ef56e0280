/*
 * Supplies the house's rows of tag, opening name and closing name to the inherited door logic,
 * which reads them through the Rows override; no behaviour of its own.
 */
namespace Hearthkin.Game.Levels;

/// <summary>The family house's doors: the main door and doors 1 to 4, each with a volume inside and one outside.</summary>
public sealed class doormainscript : DoorTrigger
{
    /// <summary>
    /// Open can't be derived from Tag: the first row pairs maindoorinsideopen with
    /// maindooropeninside, while the others repeat the tag.
    /// </summary>
    public static readonly (string Tag, string Open, string Close)[] Clips =
    [
        ("maindoorinsideopen", "maindooropeninside", "maindoorinsideclose"),
        ("maindooroutsideopen", "maindooroutsideopen", "maindooroutsideclose"),
        ("doormain1insideopen", "doormain1insideopen", "doormain1insideclose"),
        ("doormain1outsideopen", "doormain1outsideopen", "doormain1outsideclose"),
        ("doormain2insideopen", "doormain2insideopen", "doormain2insideclose"),
        ("doormain2outsideopen", "doormain2outsideopen", "doormain2outsideclose"),
        ("doormain3insideopen", "doormain3insideopen", "doormain3insideclose"),
        ("doormain3outsideopen", "doormain3outsideopen", "doormain3outsidclose"),
        ("doormain4insideopen", "doormain4insideopen", "doormain4insideclose"),
        ("doormain4outsideopen", "doormain4outsideopen", "doormain4outsideclose"),
    ];

    /// <summary>
    /// Hands out the shared static array itself, so writing to an element would change it for every
    /// door.
    /// </summary>
    protected override (string Tag, string Open, string Close)[] Rows => Clips;
}
