namespace Footfall.Core;

/// <summary>
/// The queue of deferred window actions: lower priority numbers come out first, and within one
/// priority the oldest first.
/// </summary>
public sealed class PriorityQueue<T>
{
    private readonly SortedDictionary<int, Queue<T>> queues = new();

    public void Enqueue(T element, int priority)
    {
        if (!queues.TryGetValue(priority, out var queue))
        {
            queue = new Queue<T>();
            queues.Add(priority, queue);
        }
        queue.Enqueue(element);
    }

    public T Dequeue()
    {
        if (IsEmpty()) throw new InvalidOperationException("Can't dequeue from an empty queue.");
        foreach (var (priority, queue) in queues)
        {
            if (queue.Count == 0) continue;
            var element = queue.Dequeue();
            if (queue.Count == 0) queues.Remove(priority);
            return element;
        }
        throw new InvalidOperationException("Can't dequeue from an empty queue.");
    }

    public bool IsEmpty()
    {
        foreach (var queue in queues.Values)
            if (queue.Count > 0) return false;
        return true;
    }
}
