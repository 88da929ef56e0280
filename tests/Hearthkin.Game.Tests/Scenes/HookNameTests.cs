using System.Reflection;
using System.Runtime.CompilerServices;
using Hearthkin.Engine.Scenes;
using Hearthkin.Game.Core;

namespace Hearthkin.Game.Tests.Scenes;

/// <summary>
/// The engine calls a hook only where a behaviour overrides it. A method that merely looks like one (a slip of
/// the name or of the case, a hook of the trigger or collision family the engine does not have) is never
/// called: this check names each one, in the engine's behaviours and the game's.
/// </summary>
public class HookNameTests
{
    private static readonly string[] Families = ["OnTrigger", "OnCollision", "OnController", "OnAnimator"];

    // Handed over as a delegate, so called though not an override.
    private static readonly HashSet<string> Wired = ["ThirdPersonCharacter.OnAnimatorMove"];

    private static readonly MethodInfo[] HookMethods = typeof(Behaviour)
        .GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        .Where(m => m.IsVirtual && m.IsFamilyOrAssembly)
        .ToArray();

    private static readonly string[] Hooks = HookMethods.Select(m => m.Name).ToArray();

    [Fact]
    public void The_engine_s_hooks_are_the_virtual_methods_of_a_behaviour()
    {
        Assert.Superset(new HashSet<string> { "Awake", "Start", "Update", "FixedUpdate", "LateUpdate", "OnTriggerEnter" }, Hooks.ToHashSet());
        Assert.Empty(LookAlikes(typeof(Behaviour).Assembly, typeof(QuestManager).Assembly));
    }

    [Theory]
    [InlineData(typeof(Misspelt), "Updte", "Update")]
    [InlineData(typeof(Misspelt), "fixedUpdate", "FixedUpdate")]
    [InlineData(typeof(Misspelt), "OnTriggerStay", "the OnTrigger family")]
    [InlineData(typeof(Misspelt), "OnTriggerEnter", "OnTriggerEnter")]
    public void A_method_that_only_looks_like_a_hook_is_named(Type type, string method, string like)
    {
        var found = LookAlikes(type.Assembly).Where(f => f.StartsWith($"{type.Name}.{method}(", StringComparison.Ordinal)).ToList();

        Assert.Equal([$"{type.Name}.{method}({Parameters(type, method)}) looks like {like}, which the engine calls only as an override"], found);
    }

    [Fact]
    public void Real_overrides_and_plain_methods_are_not_named()
    {
        Assert.DoesNotContain(LookAlikes(typeof(Misspelt).Assembly), f => f.StartsWith($"{nameof(Misspelt)}.Start(", StringComparison.Ordinal)
            || f.StartsWith($"{nameof(Misspelt)}.Restart(", StringComparison.Ordinal));
    }

    private static IEnumerable<string> LookAlikes(params Assembly[] assemblies)
    {
        foreach (var type in assemblies.SelectMany(a => a.GetTypes()).Where(t => t.IsSubclassOf(typeof(Behaviour))))
        {
            foreach (var method in type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public
                         | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (method.IsSpecialName || method.IsDefined(typeof(CompilerGeneratedAttribute)))
                    continue;
                if (method.GetBaseDefinition().DeclaringType == typeof(Behaviour) || Wired.Contains($"{type.Name}.{method.Name}"))
                    continue;
                var like = Like(method);
                if (like != null)
                    yield return $"{type.Name}.{method.Name}({string.Join(", ", method.GetParameters().Select(p => p.ParameterType.Name))}) looks like {like}, which the engine calls only as an override";
            }
        }
    }

    // Near a hook's name with the hook's number of parameters: a helper such as Start(state, time) is not a slip.
    private static string? Like(MethodInfo method)
    {
        var name = method.Name;
        foreach (var hook in HookMethods)
        {
            if (hook.GetParameters().Length == method.GetParameters().Length
                && Distance(name.ToLowerInvariant(), hook.Name.ToLowerInvariant()) <= (hook.Name.Length > 6 ? 2 : 1))
                return hook.Name;
        }

        var family = Families.FirstOrDefault(f => name.StartsWith(f, StringComparison.Ordinal));
        return family == null ? null : $"the {family} family";
    }

    private static int Distance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (var i = 1; i <= a.Length; i++)
        {
            var diagonal = row[0];
            row[0] = i;
            for (var j = 1; j <= b.Length; j++)
            {
                var above = row[j];
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (a[i - 1] == b[j - 1] ? 0 : 1));
                diagonal = above;
            }
        }

        return row[b.Length];
    }

    private static string Parameters(Type type, string method) => string.Join(", ",
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)!
            .GetParameters().Select(p => p.ParameterType.Name));

    // Never placed: each method is a slip a scene author could make.
    private sealed class Misspelt : Behaviour
    {
        public int Calls;

        protected override void Start() => Calls++;

        public void Restart() => Calls++;

        private void Updte() => Calls++;

        private void fixedUpdate() => Calls++;

        private void OnTriggerStay(Engine.Physics.Collider other) => Calls += other.GetHashCode();

        // The right name with the wrong parameter: an overload, never the hook.
        private void OnTriggerEnter(SceneObject other) => Calls += other.GetHashCode();
    }
}
