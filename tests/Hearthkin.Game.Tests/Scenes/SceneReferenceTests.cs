using System.Collections;
using System.Reflection;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.FrontEnd;
using static Hearthkin.Game.Tests.Core.GameplayScene;
using GameSettings = Hearthkin.Game.Settings;

namespace Hearthkin.Game.Tests.Scenes;

/// <summary>
/// A scene author's check over every scene: every reference a game component holds is filled in; in the gameplay
/// scene for every quest, while its opening plays and once the briefing is up. It looks at the components at work then
/// (the scene's and the quest's; a component finds some of its references in its start hook). A field its
/// component declares as possibly empty (a nullable reference, or an array of them) is one its behaviour lets
/// stay empty, and a few arrays may be empty by their nature; every other empty one is a fault, named by
/// object and field.
/// </summary>
public class SceneReferenceTests
{
    private static readonly Assembly Game = typeof(QuestManager).Assembly;
    private static readonly NullabilityInfoContext Nullability = new();

    // Arrays that may hold nothing: a shot whose actors keep one pose has no cues; a follow camera may have no fixed
    // views; a kitchen may have nothing to put away when the cooking starts; the promotion list fills once fetched.
    private static readonly HashSet<string> MayBeEmpty =
    [
        "levelSystem.lvl4ObjtOff",
        $"{nameof(StagedShot)}.{nameof(StagedShot.cues)}",
        "VehicleCamera.cameraSwitchView",
        "VehicleCamera1.cameraSwitchView",
        "CrossPromo.loadedGames",
    ];

    /// <summary>Every quest id: the career's and, last, free mode's.</summary>
    public static IReadOnlyList<int> QuestIdList { get; } = [.. Enumerable.Range(0, QuestManager.FreeModeQuest + 1)];

    public static TheoryData<int> QuestIds => [.. QuestIdList];

    /// <summary>Every registered scene but the gameplay one, which is checked quest by quest.</summary>
    public static IReadOnlyList<string> OtherSceneList { get; } =
        [.. GameScenes.Registry().Names.Where(name => name != global::Hearthkin.Game.Scenes.MainScene.MainScene.Name).Order(StringComparer.Ordinal)];

    public static TheoryData<string> OtherScenes => [.. OtherSceneList];

    [Fact]
    public void The_check_covers_every_quest_of_the_catalogue()
    {
        StartQuest(0);

        Assert.Equal(QuestIdList.Count, SceneObject.FindObjectOfType<Quests>()!.allQuests.Length);
    }

    /// <summary>A build that promotes other games: the menus place the promotion's pieces too.</summary>
    public static GameSettings PromotingBuild() => GameSettings.Parse("""
        {"crossPromoListUrl": "https://promo.example/list.json",
         "crossPromoGames": [{"title": "Game A", "link": "https://games.example/a"}, {"title": "Game B", "link": "https://games.example/b"}]}
        """);

    [Theory]
    [MemberData(nameof(OtherScenes))]
    public void Every_reference_in_the_other_scenes_is_filled_in(string scene)
    {
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var build in new[] { null, PromotingBuild() })
        {
            using var start = new FrontEndFixture(scene, _ => GameSettings.Current = build ?? GameSettings.Current);
            start.Runner.RunFrames(2);
            CheckAtWork(unset);
        }

        Assert.True(unset.Count == 0, $"{scene}: {unset.Count} references left unset:\n" + string.Join("\n", unset));
    }

    [Theory]
    [MemberData(nameof(QuestIds))]
    public void Every_reference_of_the_game_s_components_is_filled_in(int questId)
    {
        var game = StartQuest(questId);
        game.Run(0.5f);
        var unset = new SortedSet<string>(StringComparer.Ordinal);
        CheckAtWork(unset);
        game.RunUntil(() => IsShown("infoBox"), 30);
        game.Runner.RunFrames(2);
        CheckAtWork(unset);

        Assert.True(unset.Count == 0, $"quest {questId}: {unset.Count} references left unset:\n" + string.Join("\n", unset));
    }

    private static void CheckAtWork(SortedSet<string> unset)
    {
        foreach (var component in SceneObject.FindObjectsOfType<Component>())
        {
            if (component.GetType().Assembly == Game)
                Check(component, $"{PathOf(component.Owner)} {component.GetType().Name}", unset);
        }
    }

    private static void Check(object holder, string where, SortedSet<string> unset)
    {
        foreach (var field in holder.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance))
        {
            var type = field.FieldType;
            if (type.IsValueType || type == typeof(string))
                continue;
            var nullability = Nullability.Create(field);
            var value = field.GetValue(holder);
            var name = $"{where}.{field.Name}";
            if (value == null)
            {
                if (nullability.ReadState != NullabilityState.Nullable)
                    unset.Add(name);
                continue;
            }

            if (value is not IList list || type == typeof(string))
            {
                if (type.Assembly == Game && !typeof(Component).IsAssignableFrom(type))
                    Check(value, name, unset);
                continue;
            }

            if (list.Count == 0 && !MayBeEmpty.Contains($"{holder.GetType().Name}.{field.Name}"))
                unset.Add(name + " (empty)");
            var elementsMayBeEmpty = nullability.ElementType?.ReadState == NullabilityState.Nullable;
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] == null && !elementsMayBeEmpty)
                    unset.Add($"{name}[{i}]");
                else if (list[i] is { } element && element.GetType().Assembly == Game && element is not Component)
                    Check(element, $"{name}[{i}]", unset);
            }
        }
    }

    private static string PathOf(SceneObject obj)
    {
        var path = obj.Name;
        for (var parent = obj.Transform.Parent; parent != null; parent = parent.Parent)
            path = parent.Owner.Name + "/" + path;
        return path;
    }
}
