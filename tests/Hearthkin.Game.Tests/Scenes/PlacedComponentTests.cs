using System.Collections;
using System.Reflection;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;
using Hearthkin.Game.Tests.FrontEnd;
using static Hearthkin.Game.Tests.Core.GameplayScene;
using GameSettings = Hearthkin.Game.Settings;

namespace Hearthkin.Game.Tests.Scenes;

/// <summary>
/// Every component class of the game is placed: by a scene's builder (in a build that promotes other games), by a
/// component at work in it, or in a copy of a template a placed component holds. A class that nothing places is
/// never run. The ones known today wait for a decision; any other fails the check, named.
/// </summary>
public sealed class PlacedComponentTests
{
    private static readonly Assembly Game = typeof(QuestManager).Assembly;

    // Built but placed by no scene: each to be given its place or dropped.
    private static readonly HashSet<string> KnownUnplaced =
    [
        "BulletChildGetDamageC", "BulletShotC", "CatchFireC", "DamageAreaC", "DestroyObjectC", "DisableObjectC",
        "DontDestroyOnloadC", "Fadeinout1", "GainEXPC", "HealthBarC", "LockMouseC", "PlayerDeathModel", "PotionC",
        "SpawnPetC", "SpawnPlayerC", "TeleporterC", "hit", "left1btn", "rightbtn",
    ];

    [Fact]
    public void Every_component_class_of_the_game_is_placed_by_some_scene()
    {
        var build = SceneReferenceTests.PromotingBuild();
        var placed = new HashSet<Type>();
        foreach (var scene in SceneReferenceTests.OtherSceneList)
        {
            using var start = new FrontEndFixture(scene, _ => GameSettings.Current = build);
            start.Runner.RunFrames(2);
            Collect(placed);
        }

        foreach (var quest in SceneReferenceTests.QuestIdList)
        {
            StartQuest(quest, build).Run(0.5f);
            Collect(placed);
        }

        var unplaced = Game.GetTypes()
            .Where(t => t.IsSubclassOf(typeof(Component)) && !t.IsAbstract && !placed.Contains(t))
            .Select(t => t.Name)
            .Order(StringComparer.Ordinal)
            .ToList();
        var unknown = unplaced.Where(name => !KnownUnplaced.Contains(name)).ToList();
        Assert.True(unknown.Count == 0, $"placed by no scene: {string.Join(", ", unknown)} (all unplaced: {string.Join(", ", unplaced)})");
    }

    private static void Collect(HashSet<Type> placed)
    {
        var templates = new HashSet<Template>();
        foreach (var component in SceneObject.FindObjectsOfType<Component>(includeInactive: true))
        {
            placed.Add(component.GetType());
            TemplatesOf(component, templates);
        }

        // A copy may hold templates of its own: copy those too, once each.
        var copied = new HashSet<Template>();
        while (templates.Except(copied).FirstOrDefault() is { } template)
        {
            copied.Add(template);
            foreach (var component in SceneObject.Instantiate(template).GetComponentsInChildren<Component>(includeInactive: true))
            {
                placed.Add(component.GetType());
                TemplatesOf(component, templates);
            }
        }
    }

    private static void TemplatesOf(Component component, HashSet<Template> templates)
    {
        for (var type = component.GetType(); type != null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                switch (field.GetValue(component))
                {
                    case Template template:
                        templates.Add(template);
                        break;
                    case IEnumerable list and not string:
                        foreach (var item in list)
                        {
                            if (item is Template element)
                                templates.Add(element);
                        }

                        break;
                }
            }
        }
    }
}
