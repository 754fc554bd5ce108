namespace Brisklane.Engine;

/// <summary>
/// A first-in first-out ring for input that arrives between frames. It grows (doubling) only when a
/// burst outruns its room, so queueing an event costs nothing on an ordinary frame. Guarded by a lock:
/// a windowing library may report events from a thread of its own.
/// </summary>
public sealed class InputQueue<T> where T : struct
{
    private T[] items;
    private int head, count;
    private readonly object gate = new();

    public InputQueue(int capacity) => items = new T[Math.Max(capacity, 4)];

    public int Count { get { lock (gate) return count; } }

    public T Last { get { lock (gate) return items[(head + count - 1) % items.Length]; } }

    public void Enqueue(T item)
    {
        lock (gate)
        {
            if (count == items.Length)
            {
                var grown = new T[items.Length * 2];
                for (int i = 0; i < count; i++) grown[i] = items[(head + i) % items.Length];
                items = grown;
                head = 0;
            }
            items[(head + count) % items.Length] = item;
            count++;
        }
    }

    public void ReplaceLast(T item)
    {
        lock (gate) items[(head + count - 1) % items.Length] = item;
    }

    public T Peek()
    {
        lock (gate)
        {
            if (count == 0) throw new InvalidOperationException("The input queue is empty.");
            return items[head];
        }
    }

    public T Dequeue()
    {
        lock (gate)
        {
            if (count == 0) throw new InvalidOperationException("The input queue is empty.");
            var item = items[head];
            items[head] = default;
            head = (head + 1) % items.Length;
            count--;
            return item;
        }
    }

    public void Clear()
    {
        lock (gate)
        {
            Array.Clear(items);
            head = count = 0;
        }
    }
}
