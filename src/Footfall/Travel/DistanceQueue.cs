namespace Footfall.Travel;

/// <summary>
/// The frontier of the network's searches: a keyed queue that keeps the smallest value per key
/// and pops the smallest, exactly as the reference ordered queue does, ties included, but with a
/// heap instead of a sort per pop. The reference breaks ties by the entry's place in its
/// dictionary's entry table (a new key takes the most recently freed place, otherwise a new one
/// at the end); that place is tracked here and used as the second sort key.
/// </summary>
internal sealed class DistanceQueue
{
    private int[] value = Array.Empty<int>();
    private int[] slot = Array.Empty<int>();
    private int[] heapIndex = Array.Empty<int>();   // -1: not queued
    private int[] heap = Array.Empty<int>();
    private int[] freeSlots = Array.Empty<int>();
    private int count;
    private int freeCount;
    private int nextSlot;

    public int Count => count;

    /// <summary>Empties the queue for keys 0 to capacity - 1.</summary>
    public void Reset(int capacity)
    {
        if (value.Length < capacity)
        {
            var size = Math.Max(capacity, value.Length * 2);
            value = new int[size];
            slot = new int[size];
            heapIndex = new int[size];
            heap = new int[size];
            freeSlots = new int[size];
        }
        Array.Fill(heapIndex, -1, 0, capacity);
        count = 0;
        freeCount = 0;
        nextSlot = 0;
    }

    public bool Contains(int key) => heapIndex[key] >= 0;

    /// <summary>Queues a key, or lowers its value; an equal value keeps its place as a replacement would.</summary>
    public void Add(int key, int newValue)
    {
        var at = heapIndex[key];
        if (at >= 0)
        {
            if (newValue > value[key]) return;
            value[key] = newValue;
            SiftUp(at);
            return;
        }
        value[key] = newValue;
        slot[key] = freeCount > 0 ? freeSlots[--freeCount] : nextSlot++;
        heap[count] = key;
        heapIndex[key] = count;
        count++;
        SiftUp(count - 1);
    }

    /// <summary>Removes the key with the smallest value, the earliest placed among equals.</summary>
    public int Pop(out int popped)
    {
        if (count == 0) throw new InvalidOperationException("OrderedQueue is empty");
        var key = heap[0];
        popped = value[key];
        heapIndex[key] = -1;
        freeSlots[freeCount++] = slot[key];
        count--;
        if (count > 0)
        {
            var last = heap[count];
            heap[0] = last;
            heapIndex[last] = 0;
            SiftDown(0);
        }
        return key;
    }

    private bool Before(int a, int b) => value[a] < value[b] || (value[a] == value[b] && slot[a] < slot[b]);

    private void SiftUp(int i)
    {
        var key = heap[i];
        while (i > 0)
        {
            var parent = (i - 1) >> 1;
            var p = heap[parent];
            if (!Before(key, p)) break;
            heap[i] = p;
            heapIndex[p] = i;
            i = parent;
        }
        heap[i] = key;
        heapIndex[key] = i;
    }

    private void SiftDown(int i)
    {
        var key = heap[i];
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= count) break;
            if (child + 1 < count && Before(heap[child + 1], heap[child])) child++;
            var c = heap[child];
            if (!Before(c, key)) break;
            heap[i] = c;
            heapIndex[c] = i;
            i = child;
        }
        heap[i] = key;
        heapIndex[key] = i;
    }
}
