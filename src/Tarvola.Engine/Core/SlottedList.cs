namespace Tarvola.Engine.Core;

/// <summary>Registries with O(1) add and remove: removal moves the last item into the freed slot.</summary>
internal static class SlottedList
{
    public static bool Add<T>(List<T> list, T item) where T : ISlotted
    {
        if (item.Slot >= 0) return false;
        item.Slot = list.Count;
        list.Add(item);
        return true;
    }

    public static bool Remove<T>(List<T> list, T item) where T : ISlotted
    {
        if (item.Slot < 0) return false;
        int last = list.Count - 1;
        var moved = list[last];
        list[item.Slot] = moved;
        moved.Slot = item.Slot;
        list.RemoveAt(last);
        item.Slot = -1;
        return true;
    }
}
