/*
 * Push sifts a new entry up from the end and Pop sifts the last one down from the root, each
 * moving a hole instead of swapping; _items and _keys share indices, so every move must touch
 * both.
 */
namespace Otopark.Engine.Navigation;

/// <summary>A binary heap of items keyed by a float, smallest first; its arrays grow once and are kept.</summary>
internal sealed class MinHeap
{
    private int[] _items;
    private float[] _keys;

    public MinHeap(int capacity)
    {
        _items = new int[Math.Max(16, capacity)];
        _keys = new float[_items.Length];
    }

    public int Count { get; private set; }

    /// <summary>
    /// Old entries stay beyond Count, unread until overwritten.
    /// </summary>
    public void Clear() => Count = 0;

    public void Push(int item, float key)
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
            Array.Resize(ref _keys, _keys.Length * 2);
        }
        int i = Count++;
        while (i > 0)
        {
            int parent = (i - 1) >> 1;
            if (_keys[parent] <= key) break;
            _items[i] = _items[parent];
            _keys[i] = _keys[parent];
            i = parent;
        }
        _items[i] = item;
        _keys[i] = key;
    }

    /// <summary>
    /// Call only while Count is above zero.
    /// </summary>
    public int Pop(out float key)
    {
        int top = _items[0];
        key = _keys[0];
        int last = --Count;
        if (last == 0) return top;
        int item = _items[last];
        float lastKey = _keys[last];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= last) break;
            // The smaller child must rise, or it would end up below a larger sibling; with last =
            // 2, slot 1 has no sibling to compare.
            if (child + 1 < last && _keys[child + 1] < _keys[child]) child++;
            if (_keys[child] >= lastKey) break;
            _items[i] = _items[child];
            _keys[i] = _keys[child];
            i = child;
        }
        _items[i] = item;
        _keys[i] = lastKey;
        return top;
    }
}
