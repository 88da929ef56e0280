namespace Hearthkin.Game.Levels;

/// <summary>Doors of one or two leaves: a volume per leaf outside, and one inside whose tag ends in OP.</summary>
public sealed class DoorSystem : DoorTrigger
{
    public static readonly (string Tag, string Open, string Close)[] Clips =
    [
        ("LeftDoor", "doorOpenleft", "doorCloseleft"),
        ("RightDoor", "doorOpenRight", "doorCloseRight"),
        ("LeftDoorOP", "doorOpenleftOP", "doorCloseleftOP"),
        ("RightDoorOP", "doorOpenRightOP", "doorCloseRightOP"),
    ];

    protected override (string Tag, string Open, string Close)[] Rows => Clips;
}
