using System.Reflection;
using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Scenes;

/// <summary>Error isolation for hooks, and what each behaviour type declares.</summary>
internal static partial class World
{
    /// <summary>Calls a hook and keeps any exception inside it: logged with object and component, the frame goes on.</summary>
    public static void Guard<T>(Component where, string hook, T state, Action<T> call)
    {
        try
        {
            call(state);
        }
        catch (Exception ex)
        {
            Failed(where, hook, ex);
        }
    }

    /// <summary>As above for a delayed call, named by its method only when it fails: a delegate's method is looked up afresh.</summary>
    public static void Guard(Component where, Action call)
    {
        try
        {
            call();
        }
        catch (Exception ex)
        {
            Failed(where, call.Method.Name, ex);
        }
    }

    private static void Failed(Component where, string hook, Exception ex) =>
        Log.Error($"{where.Owner?.Name}/{where.GetType().Name}.{hook}: {Describe(ex)}");

    public static string Describe(Exception ex)
    {
        var site = ex.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        return site == null ? $"{ex.GetType().Name}: {ex.Message}" : $"{ex.GetType().Name}: {ex.Message} ({site})";
    }

    private static (HookMask Hooks, int Order) TypeInfo(Behaviour b)
    {
        var type = b.GetType();
        if (s_typeInfo.TryGetValue(type, out var info))
            return info;
        // A delegate to a virtual hook binds the type's own override: no lookup by name, and a type that
        // leaves a hook to the base is never put on that hook's list.
        var hooks = HookMask.None;
        if (Overrides(b.Update))
            hooks |= HookMask.Update;
        if (Overrides(b.FixedUpdate))
            hooks |= HookMask.FixedUpdate;
        if (Overrides(b.LateUpdate))
            hooks |= HookMask.LateUpdate;
        if (Overrides(b.OnGui))
            hooks |= HookMask.OnGui;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        info = (hooks, order);
        s_typeInfo[type] = info;
        return info;
    }

    private static bool Overrides(Action hook) => hook.Method.DeclaringType != typeof(Behaviour);
}
