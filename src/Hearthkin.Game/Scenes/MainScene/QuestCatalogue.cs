/*
 * Builds the fifteen quest records as plain data, each with a title, a briefing text and the
 * reports that count towards winning it. Build lists them through Entry, which wraps wording and
 * goals in an AllQuests, and Target makes each goal as a Kill with a needed amount. An entry's
 * place in the array is its quest id, counted from 0, and QuestPlaces lays out spawn and marker
 * points by the same ids. Nothing is kept between calls, so a second Build returns fresh objects.
 */
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Scenes.MainScene;

/// <summary>
/// What each quest asks of the player and which reports win it, by quest id. A quest that its last step wins
/// directly gets a target nothing reports, so no earlier "Pass" (a car exit, say) can win it first.
/// </summary>
internal static class QuestCatalogue
{
    /// <summary>
    /// The order is a contract: inserting or moving an entry shifts the ids after it, and the
    /// length has to match QuestPlaces.QuestCount, which is 15. School bag, the ninth entry, is
    /// therefore quest 8.
    /// </summary>
    public static AllQuests[] Build() =>
    [
        Entry("Wake up", "Good morning! Follow the glowing footprints to the children's room and wake them up. "
            + "Then help the girl take her toy to the baby's cot.", Target("Pass", 1)),
        Entry("Lunch", "Lunch time! Follow the footprints to the kitchen counter and pick up the plates. "
            + "Then serve them at the dining table.", Target("Serve lunch", 1)),
        Entry("Walk home", "The children are waiting at the playground. Walk them home: "
            + "follow the footprints to the house door.", Target("Pass", 1)),
        Entry("Race", "Race day! You are the boy. Walk to the start line in the park. When the race starts, "
            + "hold Left or Right to run, and beat the neighbour's child to the finish.", Target("Race", 1)),
        Entry("Basketball", "You are the boy. Walk to the basketball court, aim at the hoop and throw. "
            + "Score three baskets!", Target("Pass", 1)),
        Entry("Swing", "Take the children to the swing in the yard. "
            + "Hold the push button until the ride is over.", Target("Swing ride", 1)),
        Entry("Party dress", "There is a party tonight! Follow the footprints to the cupboard with your daughter "
            + "and choose her dress.", Target("Party dress", 1)),
        Entry("Dog dinner", "The dog is hungry! Drive the car home from the pet shop, take the dog food "
            + "from the kitchen and bring it to the dog.", Target("Dog dinner", 1)),
        Entry("School bag", "School morning! Give the boy his school bag, grab the five snacks on the way "
            + "to the van, and drive him to school.", Target("Pass", 1), Target("Meat", 5)),
        Entry("Park the van", "Follow the footprints to the van, drive it home and park it "
            + "in the parking spot.", Target("Pass", 1)),
        Entry("Flowers", "Pick up the girl's spray bottle and water the flowers in the garden.", Target("Pass", 1)),
        Entry("School run", "Drive the family car to school and pick up your daughter at the gate. "
            + "Then bring her home.", Target("Pass", 1)),
        Entry("Laboratory", "The laboratory is calling! Take off at the pad and fly to the lab on the hill.",
            Target("Pass", 1)),
        Entry("Dinner", "Buy the groceries at the shop, bring the bag home and cook dinner at the stove.",
            Target("Pass", 1)),
        Entry("Free mode", "Roam the town as you like. Someone is in danger: find the civilian "
            + "and carry them to safety.", Target("Civilian_InDanger", 1)),
    ];

    /// <summary>
    /// Works eat out from the goals: an exact, case-sensitive match on "Meat" sets it, so School
    /// bag with Target("Meat", 5) gets true and the other quests get false.
    /// </summary>
    private static AllQuests Entry(string name, string statement, params Kill[] targets) => new()
    {
        name = name,
        statement = statement,
        reach = true,
        eat = Array.Exists(targets, t => t.target == "Meat"),
        targets = targets,
    };

    /// <summary>
    /// One string fills both name and target, so the two can't drift apart.
    /// </summary>
    private static Kill Target(string target, int amount) => new() { name = target, target = target, amount = amount };
}
