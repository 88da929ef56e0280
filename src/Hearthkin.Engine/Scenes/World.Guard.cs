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
            Log.Error($"{where.Owner?.Name}/{where.GetType().Name}.{hook}: {Describe(ex)}");
        }
    }

    public static string Describe(Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner })
            ex = inner;
        var site = ex.StackTrace?.Split('\n').FirstOrDefault()?.Trim();
        return site == null ? $"{ex.GetType().Name}: {ex.Message}" : $"{ex.GetType().Name}: {ex.Message} ({site})";
    }

    private static (HookMask Hooks, int Order) TypeInfo(Type type)
    {
        if (s_typeInfo.TryGetValue(type, out var info))
            return info;
        var hooks = HookMask.None;
        if (Declares(type, "Update"))
            hooks |= HookMask.Update;
        if (Declares(type, "FixedUpdate"))
            hooks |= HookMask.FixedUpdate;
        if (Declares(type, "LateUpdate"))
            hooks |= HookMask.LateUpdate;
        if (Declares(type, "OnGui"))
            hooks |= HookMask.OnGui;
        var order = type.GetCustomAttribute<ExecutionOrderAttribute>()?.Order ?? 0;
        info = (hooks, order);
        s_typeInfo[type] = info;
        return info;
    }

    private static bool Declares(Type type, string hook)
    {
        var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, null, Type.EmptyTypes, null);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}
