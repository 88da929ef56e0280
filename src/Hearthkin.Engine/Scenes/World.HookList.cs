/*
 * Holds the behaviours that take part in one per-frame hook and calls it on them in order.
 * RunPendingStarts adds them, Run walks the list, and destroyed entries stay until Compact.
 */
using Hearthkin.Engine.Logging;

namespace Hearthkin.Engine.Scenes;

/// <summary>Behaviours that declare one hook, kept in execution order.</summary>
internal static partial class World
{
    /// <summary>Behaviours that declare one hook, kept sorted by execution order and creation.</summary>
    internal sealed class HookList
    {
        private readonly List<Behaviour> _items = new();
        private readonly HookMask _hook;

        public HookList(HookMask hook) => _hook = hook;

        public void Add(Behaviour b)
        {
            // Callers offer every started behaviour to each list; this test keeps out types that
            // leave the hook to the base.
            if ((b.Hooks & _hook) == 0)
                return;
            // Searches from the end: with orders 0, 0, 5, a newer behaviour of order 0 goes in at
            // index 2, after its equals.
            var index = _items.Count;
            while (index > 0 && Compare(_items[index - 1], b) > 0)
                index--;
            _items.Insert(index, b);
        }

        public void Run(Action<Behaviour> call, string hook)
        {
            for (var i = 0; i < _items.Count; i++)
            {
                var b = _items[i];
                // Disabled behaviours keep their place and are skipped, so enabling them again
                // needs no new insert.
                if (!b.Live)
                    continue;
                try
                {
                    call(b);
                }
                catch (Exception ex)
                {
                    Log.Error($"{b.Owner.Name}/{b.GetType().Name}.{hook}: {Describe(ex)}");
                }
            }
        }

        public void Compact() => _items.RemoveAll(static b => b.IsDestroyed);

        public void Clear() => _items.Clear();

        private static int Compare(Behaviour a, Behaviour b)
        {
            return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
        }
    }
}
